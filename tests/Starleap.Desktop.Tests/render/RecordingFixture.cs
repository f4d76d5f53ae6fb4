using SDL;
using Starleap.Desktop.Render;

namespace Starleap.Desktop.Tests.Render;

/// <summary>Square batches of vertices for the frame journal's tests.</summary>
internal static unsafe class RecordingFixture
{
    public static readonly int[] Quad = [0, 1, 2, 0, 2, 3];

    /// <summary>A square of side size at (x, y), its colour and texture coordinates fixed by look.</summary>
    public static SDL_Vertex[] Square(float x, float y, float size = 10f, float look = 1f) =>
    [
        Vertex(x, y, look, 0f, 0f), Vertex(x, y + size, look, 0f, 1f), Vertex(x + size, y + size, look, 1f, 1f), Vertex(x + size, y, look, 1f, 0f),
    ];

    public static SDL_Vertex Vertex(float x, float y, float look, float u, float v) => new()
    {
        position = new SDL_FPoint { x = x, y = y },
        color = new SDL_FColor { r = 1f, g = look, b = 1f, a = 1f },
        tex_coord = new SDL_FPoint { x = u, y = v },
    };
}
