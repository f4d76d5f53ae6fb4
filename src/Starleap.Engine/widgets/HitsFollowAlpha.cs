namespace Starleap.Engine;

/// <summary>A faded-out panel stops catching clicks, so a panel closed by its fade no longer covers what is behind it;
/// one fading out stops at once, so a click on what it is uncovering is not lost to it.</summary>
public sealed class HitsFollowAlpha : Component
{
    private float lastAlpha;

    public override void LateUpdate()
    {
        var group = GameObject.GetComponent<UiGroup>()!;
        bool catches = group.Alpha > 0.01f && group.Alpha >= lastAlpha;
        lastAlpha = group.Alpha;
        if (group.BlocksRaycasts != catches) group.BlocksRaycasts = catches;
    }
}
