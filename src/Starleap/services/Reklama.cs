using Starleap.Engine;
using Starleap.Platform;

namespace Starleap.Services;

/// <summary>Rewarded video. Until the advertising client is connected no video ever loads, so every show does nothing.</summary>
public sealed class Reklama : GameComponent
{
    public GameObject? player;
    public GameObject? odmenaDialog;
    public bool body;

    /// <summary>Load requests made since start.</summary>
    public int LoadRequests { get; private set; }

    /// <summary>Asks for a video to be loaded; the outcome is seen only through <see cref="Nactena"/>.</summary>
    public void RequestRewardBasedVideo() => LoadRequests++;

    /// <summary>Whether a video is loaded and can be shown.</summary>
    public bool Nactena() => false;

    /// <summary>The free continue button: shows a video that pays for a continue.</summary>
    public void SpustitReklamu()
    {
        if (!Nactena()) return;
        body = false;
    }

    /// <summary>The free-stars buttons: shows a video that pays stars.</summary>
    public void SpustitReklamuBody(bool body)
    {
        if (!Nactena()) return;
        this.body = body;
    }
}
