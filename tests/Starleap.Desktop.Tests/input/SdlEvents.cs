using SDL;
using Xunit;
using static SDL.SDL3;

namespace Starleap.Desktop.Tests.Input;

/// <summary>SDL's event queue, started once for the tests that push events into it (it needs no display).</summary>
public sealed class SdlEvents : IDisposable
{
    /// <summary>The collection's name.</summary>
    public const string Name = "SDL events";

    public SdlEvents()
    {
        Ready = SDL_Init(SDL_InitFlags.SDL_INIT_EVENTS);
        Error = Ready ? "" : SDL_GetError() ?? "SDL_Init failed";
    }

    /// <summary>Whether SDL started.</summary>
    public bool Ready { get; }

    /// <summary>Why it did not.</summary>
    public string Error { get; }

    public void Dispose() => SDL_Quit();
}

/// <summary>Tests sharing <see cref="SdlEvents"/>, run one at a time since they share SDL's one queue.</summary>
[CollectionDefinition(SdlEvents.Name)]
public sealed class SdlEventsCollection : ICollectionFixture<SdlEvents>;
