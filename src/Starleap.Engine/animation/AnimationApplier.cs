/*
 * Routes one sampled number, handed over by Animator for each track of the current clip, to the
 * component or transform field it drives. It keeps no state and looks components up again on each
 * call.
 */
namespace Starleap.Engine;

/// <summary>Writes a sampled track value into the matching part of an object.</summary>
internal static class AnimationApplier
{
    public static void Apply(GameObject target, AnimatedProperty property, float value)
    {
        var t = target.Transform;
        var rect = target.GetComponent<UiRect>();
        switch (property)
        {
            case AnimatedProperty.LocalX:
                // An object with a UiRect is moved by its anchored position, leaving the
                // transform's position alone; replacing one coordinate lets X and Y tracks run
                // together.
                if (rect is not null) rect.AnchoredPosition = rect.AnchoredPosition with { X = value };
                else t.LocalPosition = t.LocalPosition with { X = value };
                break;
            case AnimatedProperty.LocalY:
                if (rect is not null) rect.AnchoredPosition = rect.AnchoredPosition with { Y = value };
                else t.LocalPosition = t.LocalPosition with { Y = value };
                break;
            case AnimatedProperty.Scale:
                // One value sets both X and Y, so an earlier uneven scale is lost.
                t.LocalScale = new System.Numerics.Vector3(value, value, 1f);
                break;
            case AnimatedProperty.Rotation:
                t.LocalRotation = value;
                break;
            case AnimatedProperty.Alpha:
                ApplyAlpha(target, value);
                break;
        }
    }

    private static void ApplyAlpha(GameObject target, float a)
    {
        // A group takes the alpha alone; the object's own colours stay unchanged.
        if (target.GetComponent<UiGroup>() is { } group) { group.Alpha = a; return; }
        // These checks are independent, so an object with several of these components fades them
        // all, and one with none is left as is.
        if (target.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = sprite.Color.WithAlpha(a);
        if (target.GetComponent<UiImage>() is { } image) image.Color = image.Color.WithAlpha(a);
        if (target.GetComponent<UiText>() is { } text) text.Color = text.Color.WithAlpha(a);
        if (target.GetComponent<WorldText>() is { } world) world.Color = world.Color.WithAlpha(a);
    }
}
