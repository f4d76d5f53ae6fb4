using Starleap.Engine;
using Starleap.Platform;
using Starleap.Progress;

namespace Starleap.Screens;

/// <summary>Lights the rank list's row of the player's present rank each time the list is shown.</summary>
public sealed class CurrentRankMarker : GameComponent
{
    /// <summary>The rows' plates, lowest rank first.</summary>
    public UiImage[] rows = [];

    /// <summary>The "YOU" tags of the rows, lowest rank first.</summary>
    public GameObject[] tags = [];

    public Rgba idleBorder;
    public Rgba currentBorder;
    public Rgba idleFill;
    public Rgba currentFill;

    public override void OnEnable()
    {
        int current = Experience.Rank(Store.GetInt(ProgressKeys.Level));
        for (int i = 0; i < rows.Length; i++)
        {
            bool isCurrent = i == current;
            rows[i].Border = isCurrent ? currentBorder : idleBorder;
            rows[i].Color = isCurrent ? currentFill : idleFill;
            if (i < tags.Length) tags[i].SetActive(isCurrent);
        }
    }
}
