using Starleap.Engine;

namespace Starleap.Screens;

/// <summary>Pages side by side on a strip that a scroll bar moves: the wheel and the page buttons turn one page at a
/// time, the strip eases there, and only the page in view takes clicks.</summary>
public sealed class PageStrip : Component
{
    private const float EaseRate = 14f;

    private float lastValue;
    private int targetPage;

    public UiScrollBar bar = null!;

    /// <summary>The strip that holds the pages, moved left as the bar's value grows.</summary>
    public UiRect strip = null!;

    /// <summary>The pages in order; each page's group lets clicks through only while it is in view.</summary>
    public UiGroup[] pages = [];

    /// <summary>Width of one page in canvas units.</summary>
    public float pageWidth = Camera.ReferenceWidth;

    /// <summary>The page the strip is heading for, from 0.</summary>
    public int TargetPage => targetPage;

    /// <summary>Heads for a page (clamped to the pages there are).</summary>
    public void GoTo(int page) => targetPage = Math.Clamp(page, 0, Math.Max(0, pages.Length - 1));

    public void Next() => GoTo(targetPage + 1);

    public void Previous() => GoTo(targetPage - 1);

    public override void OnEnable()
    {
        Follow();
        Place();
    }

    public override void Update()
    {
        Follow();
        float wheel = World.Input.ScrollDelta;
        if (wheel < 0f) Next();
        else if (wheel > 0f) Previous();
        float target = ValueOf(targetPage);
        float value = bar.Value;
        if (value != target)
        {
            float step = (target - value) * Math.Min(1f, EaseRate * Time.DeltaTime);
            bar.Value = MathF.Abs(target - value) < 0.002f ? target : value + step;
        }
        lastValue = bar.Value;
        Place();
    }

    // Someone else set the bar (the shop's close resets it to 0): take its page as the one to stay on.
    private void Follow()
    {
        if (bar.Value == lastValue) return;
        lastValue = bar.Value;
        targetPage = (int)MathF.Round(bar.Value * Math.Max(0, pages.Length - 1));
    }

    private void Place()
    {
        int count = Math.Max(1, pages.Length - 1);
        float x = -bar.Value * count * pageWidth;
        if (strip.AnchoredPosition.X != x) strip.AnchoredPosition = strip.AnchoredPosition with { X = x };
        int inView = (int)MathF.Round(bar.Value * count);
        for (int i = 0; i < pages.Length; i++) pages[i].BlocksRaycasts = i == inView;
    }

    private float ValueOf(int page) => pages.Length > 1 ? page / (float)(pages.Length - 1) : 0f;
}
