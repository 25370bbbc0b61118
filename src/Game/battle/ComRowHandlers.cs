using Tapora.Game.Words;

namespace Tapora.Game.Battle;

/// <summary>What one row of the opponent list hands its screen: the row's opponent.</summary>
public sealed class ComRowHandlers(ComselectScene screen, ComCharacter character)
{
    public void OnClickComSelect() => screen.OnClickComSelect(character.speed);
}
