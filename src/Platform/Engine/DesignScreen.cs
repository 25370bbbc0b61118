namespace Tapora.Platform.Engine;

/// <summary>
/// The coordinates every layout is written in: a 1,080 × 1,920 canvas at 192 canvas units per world unit,
/// seen by an orthographic camera 10 world units high.
/// </summary>
public static class DesignScreen
{
    public const float CanvasWidth = 1080;
    public const float CanvasHeight = 1920;
    public const float CanvasUnitsPerWorldUnit = 192;

    /// <summary>World units per canvas unit (1 / 192).</summary>
    public const float WorldUnitsPerCanvasUnit = 0.005208333f;

    /// <summary>Half the design height in world units.</summary>
    public const float OrthographicSize = 5;

    /// <summary>The aspect (width ÷ height) the camera rule compares the window with.</summary>
    public const float ReferenceAspect = 750f / 1334f;

    public static float CanvasToWorld(float canvasUnits) => canvasUnits * WorldUnitsPerCanvasUnit;

    public static float WorldToCanvas(float worldUnits) => worldUnits * CanvasUnitsPerWorldUnit;
}
