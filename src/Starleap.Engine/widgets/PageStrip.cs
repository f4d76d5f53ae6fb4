namespace Starleap.Engine;

/// <summary>Pages side by side on a Strip that a scroll Bar moves: the wheel and the page buttons turn one page at a
/// time, the Strip eases there, and only the page in view takes clicks.</summary>
public sealed class PageStrip : Component
{
    private const float EaseRate = 14f;

    private float lastValue;
    private int targetPage;

    public UiScrollBar Bar = null!;

    /// <summary>The Strip that holds the Pages, moved left as the Bar's value grows.</summary>
    public UiRect Strip = null!;

    /// <summary>The Pages in order; each page's group lets clicks through only while it is in view.</summary>
    public UiGroup[] Pages = [];

    /// <summary>Buttons that turn a page back and on: each is shown as unusable on the page it cannot leave.</summary>
    public UiButton? PreviousButton;
    public UiButton? NextButton;

    /// <summary>Width of one page in canvas units.</summary>
    public float PageWidth = Camera.ReferenceWidth;

    /// <summary>The page the Strip is heading for, from 0.</summary>
    public int TargetPage => targetPage;

    /// <summary>Heads for a page (clamped to the Pages there are).</summary>
    public void GoTo(int page) => targetPage = Math.Clamp(page, 0, Math.Max(0, Pages.Length - 1));

    public void Next() => GoTo(targetPage + 1);

    public void Previous() => GoTo(targetPage - 1);

    public override void OnEnable()
    {
        Follow();
        Place();
        ShowEnds();
    }

    public override void Update()
    {
        Follow();
        float wheel = World.Input.ScrollDelta;
        if (wheel < 0f) Next();
        else if (wheel > 0f) Previous();
        float target = ValueOf(targetPage);
        float value = Bar.Value;
        if (value != target)
        {
            float step = (target - value) * Math.Min(1f, EaseRate * Time.DeltaTime);
            Bar.Value = MathF.Abs(target - value) < 0.002f ? target : value + step;
        }
        lastValue = Bar.Value;
        Place();
        ShowEnds();
    }

    private void ShowEnds()
    {
        if (PreviousButton is not null) PreviousButton.Interactable = targetPage > 0;
        if (NextButton is not null) NextButton.Interactable = targetPage < Pages.Length - 1;
    }

    // Someone else set the Bar (the shop's close resets it to 0): take its page as the one to stay on.
    private void Follow()
    {
        if (Bar.Value == lastValue) return;
        lastValue = Bar.Value;
        targetPage = (int)MathF.Round(Bar.Value * Math.Max(0, Pages.Length - 1));
    }

    private void Place()
    {
        int count = Math.Max(1, Pages.Length - 1);
        float x = -Bar.Value * count * PageWidth;
        if (Strip.AnchoredPosition.X != x) Strip.AnchoredPosition = Strip.AnchoredPosition with { X = x };
        int inView = (int)MathF.Round(Bar.Value * count);
        for (int i = 0; i < Pages.Length; i++) Pages[i].BlocksRaycasts = i == inView;
    }

    private float ValueOf(int page) => Pages.Length > 1 ? page / (float)(Pages.Length - 1) : 0f;
}
