using System.Globalization;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Battle;

/// <summary>The racer pictures: the sprites "panda_car_" + picture number of the sheet "panda_car".</summary>
public static class RacerPicture
{
    /// <summary>The first sprite of the sheet named for <paramref name="fileId"/>; "" when the sheet has none.</summary>
    public static string SpriteName(int fileId)
    {
        var name = BuiltInSprites.PandaCarSheet + "_" + fileId.ToString(CultureInfo.InvariantCulture);
        var sprites = GameEngine.Current.Services.GetOrAdd(() => new SpriteLibrary()).InSheet(BuiltInSprites.PandaCarSheet);
        return sprites.FirstOrDefault(s => s.Name == name || s.Name.EndsWith("/" + name, StringComparison.Ordinal))?.Name ?? "";
    }
}
