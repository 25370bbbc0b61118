/*
 * Names each way an account operation can be refused as one shared, immutable value, so
 * AccountStore can return a refusal beside a null result instead of throwing. AuthEndpoints passes
 * that value to Answers.Failure, and callers can tell refusals apart by Code.
 */
using Tapora.Shared;


namespace Tapora.Server.Auth;

/// <summary>Why an account operation was refused: the code, its text (never the password) and the answer's status.</summary>
internal sealed record AccountFailure(string Code, string Message, int Status)
{
    public static AccountFailure InvalidEmail { get; } = new(CloudErrorCodes.InvalidEmail, "The email address is badly formatted.", 400);

    /// <summary>
    /// The 6 in this text repeats AccountStore.MinPasswordLength, which does the checking; change
    /// both together.
    /// </summary>
    public static AccountFailure WeakPassword { get; } = new(CloudErrorCodes.WeakPassword, "The password must be 6 characters long or more.", 400);

    public static AccountFailure EmailInUse { get; } = new(CloudErrorCodes.EmailAlreadyInUse, "The email address is already in use by another account.", 409);

    /// <summary>
    /// LinkAsync gives this both when the caller already shows an email and when its UPDATE finds
    /// the email set meanwhile.
    /// </summary>
    public static AccountFailure AlreadyLinked { get; } = new(CloudErrorCodes.ProviderAlreadyLinked, "This user is already linked to an email account.", 409);

    public static AccountFailure UserNotFound { get; } = new(CloudErrorCodes.UserNotFound, "There is no user record corresponding to this email address.", 400);

    public static AccountFailure WrongPassword { get; } = new(CloudErrorCodes.WrongPassword, "The password is invalid.", 400);

    public static AccountFailure Unauthenticated { get; } = new(CloudErrorCodes.Unauthenticated, "The call carries no sign-in token.", 401);

    public static AccountFailure UnknownToken { get; } = new(CloudErrorCodes.UnknownToken, "The sign-in token is not known to this host.", 401);

    public static AccountFailure TooManyFailedSignIns { get; } = new(CloudErrorCodes.TooManyRequests, "Too many failed sign-ins; try again later.", 429);

    /// <summary>
    /// Carries only the code and text; Status is not part of the answer's body.
    /// </summary>
    public ErrorAnswer Answer => new(Code, Message);
}
