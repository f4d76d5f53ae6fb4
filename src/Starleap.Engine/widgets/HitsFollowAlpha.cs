namespace Starleap.Engine;

/// <summary>A faded-out panel stops catching clicks, so a panel closed by its fade no longer covers what is behind it.</summary>
public sealed class HitsFollowAlpha : Component
{
    public override void LateUpdate()
    {
        var group = GameObject.GetComponent<UiGroup>()!;
        bool visible = group.Alpha > 0.01f;
        if (group.BlocksRaycasts != visible) group.BlocksRaycasts = visible;
    }
}
