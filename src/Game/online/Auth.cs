using Tapora.Game.Online.Cloud;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Services;

namespace Tapora.Game.Online;

/// <summary>
/// The cloud sign-in of one screen visit: the user already signed in on this device or a new
/// anonymous one, linking an e-mail and password to that user, and e-mail sign-in. Each outcome
/// reaches every added callback once, on the main thread; <see cref="message"/> tells it in words.
/// </summary>
public sealed class Auth
{
    public enum ResponseType
    {
        Success = 0,
        Failure = 1,
        Error = 2,
    }

    public delegate void CustomCallback(ResponseType type);

    public CloudAuthClient? auth;

    /// <summary>The user of the last successful operation.</summary>
    public CloudUser? user;

    public string message = "";

    private CustomCallback? callbacks;

    public void AddCallback(CustomCallback callback) => callbacks += callback;

    /// <summary>Takes the user signed in on this device at once, or starts an anonymous sign-in.</summary>
    public void Init()
    {
        auth = CloudAuthClient.DefaultInstance;
        if (auth.CurrentUser is not { } current)
        {
            SignInAnonymously(auth);
            return;
        }
        Log.Debug("GetUser");
        Log.Debug("userId=" + current.UserId);
        Pref.SetUserId(current.UserId);
        user = current;
        Succeed("GetUser callbacks is null", null);
    }

    /// <summary>Links an e-mail address and password to the current user.</summary>
    public void ConnectSigninEmail(string email, string password)
    {
        var credential = EmailAuthProvider.GetCredential(email, password);
        auth = CloudAuthClient.DefaultInstance;
        if (auth.CurrentUser is not { } current)
        {
            message = "no user.";
            callbacks?.Invoke(ResponseType.Failure);
            Log.Debug(message);
            return;
        }
        current.LinkWithCredentialAsync(credential).ContinueOnMainThread(task =>
        {
            if (Failed(task, "LinkWithCredentialAsync"))
            {
                return;
            }
            var linked = task.Result;
            Log.Debug("Credentials successfully linked: " + linked.DisplayName + " (" + linked.UserId + ")");
            user = linked;
            Succeed("Connect Signin callbacks is null", "Connect signin.");
        });
    }

    /// <summary>Signs in to the account of an e-mail address; on success that account is the current user.</summary>
    public void LoginEmail(string email, string password)
    {
        auth = CloudAuthClient.DefaultInstance;
        auth.SignInWithEmailAndPasswordAsync(email, password).ContinueOnMainThread(task =>
        {
            if (Failed(task, "SignInWithEmailAndPasswordAsync"))
            {
                return;
            }
            var signedIn = task.Result;
            Log.Debug($"User signed in successfully: {signedIn.DisplayName} ({signedIn.UserId})");
            user = signedIn;
            Succeed("Login callbacks is null", "Login success");
        });
    }

    public void Logout()
    {
        auth = CloudAuthClient.DefaultInstance;
        auth.SignOut();
    }

    public string GetMessage() => message;

    private void SignInAnonymously(CloudAuthClient client)
    {
        client.SignInAnonymouslyAsync().ContinueOnMainThread(task =>
        {
            if (Failed(task, "SignInAnonymouslyAsync"))
            {
                return;
            }
            var signedIn = task.Result;
            Log.Debug("User signed in successfully");
            Log.Debug("userName=" + signedIn.DisplayName);
            Log.Debug("userId=" + signedIn.UserId);
            user = signedIn;
            Succeed("Signin callbacks is null", "Signin success.");
        });
    }

    /// <summary>Reports a cancelled or failed call; false when the call succeeded.</summary>
    private bool Failed(Task<CloudUser> task, string call)
    {
        if (task.IsCanceled)
        {
            message = call + " was canceled.";
            Log.Debug(message);
        }
        else if (task.Exception is { } error)
        {
            // The client's failures carry a message and a code and never the password.
            message = (error.InnerException ?? error).ToString();
            Log.Debug(call + " encountered an error: " + message);
        }
        else
        {
            return false;
        }
        callbacks?.Invoke(ResponseType.Failure);
        return true;
    }

    /// <summary>Tells the callbacks of a success, or notes in <see cref="message"/> that nobody listens.</summary>
    private void Succeed(string noCallbackNotice, string? successMessage)
    {
        if (callbacks is null)
        {
            message = noCallbackNotice;
            Log.Debug(message);
            return;
        }
        if (successMessage is not null)
        {
            message = successMessage;
            Log.Debug(message);
        }
        callbacks(ResponseType.Success);
    }
}
