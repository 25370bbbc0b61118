namespace Tapora.Game.Online;

/// <summary>"MyEmailLoginScene", the e-mail sign-in: signs in to an existing cloud account by its address and password.</summary>
public sealed class MyEmailLoginScene : EmailAccountScene
{
    public const string SceneName = "MyEmailLoginScene";

    protected override string EventName => "myEmailLogin";

    public override void OnClickSubmit()
    {
        ReadEmailAndPass();
        if (!PassLongEnough())
        {
            return;
        }
        Submit(a => a.LoginEmail(email, pass));
    }
}
