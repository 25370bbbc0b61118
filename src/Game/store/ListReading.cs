namespace Tapora.Game.Store;

/// <summary>
/// The rows read from a stored list text. <see cref="Damaged"/> is set when the text held more
/// than the rows could show (it did not parse, or some rows were unreadable), so writing over it
/// would lose data.
/// </summary>
internal sealed record ListReading<T>(List<T> Rows, bool Damaged);
