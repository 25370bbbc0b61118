namespace Tapora.Platform.Ui;

/// <summary>A component that sizes or places objects; run children first, once per frame before drawing.</summary>
public interface ILayoutElement
{
    void ApplyLayout();
}
