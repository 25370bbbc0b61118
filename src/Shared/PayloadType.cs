namespace Tapora.Shared;

/// <summary>The value types of a callable function's payload.</summary>
public enum PayloadType
{
    Text,

    /// <summary>A 32-bit signed integer.</summary>
    Int,

    /// <summary>A 32-bit float.</summary>
    Float,

    /// <summary>A 64-bit signed integer.</summary>
    Long,
}
