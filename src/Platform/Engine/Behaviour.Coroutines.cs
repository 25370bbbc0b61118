using System.Collections;

namespace Tapora.Platform.Engine;

public abstract partial class Behaviour
{
    /// <summary>
    /// Starts a routine that runs to its first yield now and then resumes in the frame loop.
    /// It ends with this component and when its object is deactivated.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return SceneObject.Engine.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => SceneObject.Engine.Coroutines.StopAll(this);
}
