namespace Tapora.Shared;

/// <summary>The fields of one kind of uploaded row, in the order of the client's post record.</summary>
public sealed record RowShape(string Name, IReadOnlyList<PayloadField> Fields)
{
    public PayloadField this[string key] => Fields.First(f => f.Key == key);
}
