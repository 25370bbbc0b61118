namespace Tapora.Platform.Ui;

public enum ContentType
{
    Standard,

    /// <summary>Letters a–z, A–Z and digits only.</summary>
    Alphanumeric,

    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber,
}
