using System.Diagnostics.CodeAnalysis;

namespace Tapora.Platform.Storage;

/// <summary>The outcome of opening a data folder's preference store: the store, or the text to show.</summary>
public sealed record PreferenceStoreOpening(PreferenceStore? Store, string? Message)
{
    [MemberNotNullWhen(true, nameof(Store))]
    [MemberNotNullWhen(false, nameof(Message))]
    public bool IsOpen => Store is not null;
}
