namespace Starleap.Engine;

/// <summary>Horizontal alignment of text about its anchor.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
