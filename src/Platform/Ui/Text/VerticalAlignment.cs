/*
 * Offers three vertical placements, with Top as the zero default.
 */
namespace Tapora.Platform.Ui.Text;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
