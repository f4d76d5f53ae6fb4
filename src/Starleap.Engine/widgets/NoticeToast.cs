namespace Starleap.Engine;

/// <summary>A one-line notice at the bottom of the screen that fades out by itself (mute, share, refused links).</summary>
public sealed class NoticeToast : Component
{
    public const float ShowSeconds = 3.5f;
    private const float FadeSeconds = 0.4f;

    public UiText Label = null!;
    public UiGroup Group = null!;
    private float remaining;

    /// <summary>The text on screen, or null when nothing shows.</summary>
    public string? Current => GameObject.ActiveSelf ? Label.Text : null;

    /// <summary>Shows a text, replacing any notice still on screen.</summary>
    public void Show(string text)
    {
        Label.Text = text;
        remaining = ShowSeconds;
        Group.Alpha = 1f;
        GameObject.SetActive(true);
    }

    /// <summary>Changes the words of the notice on screen, which keeps the time it has left.</summary>
    public void Reword(string text)
    {
        if (GameObject.ActiveSelf) Label.Text = text;
    }

    public override void Update()
    {
        remaining -= Time.DeltaTime;
        if (remaining <= 0f)
        {
            GameObject.SetActive(false);
            return;
        }
        Group.Alpha = Math.Clamp(remaining / FadeSeconds, 0f, 1f);
    }
}
