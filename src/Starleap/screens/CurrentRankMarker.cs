using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Screens;

/// <summary>Lights the rank list's row of the player's present rank each time the list is shown.</summary>
public sealed class CurrentRankMarker : GameComponent
{
    /// <summary>The Rows' plates, lowest rank first.</summary>
    public UiImage[] Rows = [];

    /// <summary>The "YOU" Tags of the Rows, lowest rank first.</summary>
    public GameObject[] Tags = [];

    public Rgba IdleBorder;
    public Rgba CurrentBorder;
    public Rgba IdleFill;
    public Rgba CurrentFill;

    public override void OnEnable()
    {
        int current = Experience.Rank(Store.GetInt(ProgressKeys.Level));
        for (int i = 0; i < Rows.Length; i++)
        {
            bool isCurrent = i == current;
            Rows[i].Border = isCurrent ? CurrentBorder : IdleBorder;
            Rows[i].Color = isCurrent ? CurrentFill : IdleFill;
            if (i < Tags.Length) Tags[i].SetActive(isCurrent);
        }
    }
}
