using Starleap.Platform;

namespace Starleap.Services;

/// <summary>Says that a question is put to the player, on the first frame its dialog is shown: from then on an answer
/// reaches it. A dialog shown before the first frame (the consent at launch) is said on that frame.</summary>
public sealed class QuestionShown : GameComponent
{
    /// <summary>The event's subject, naming the question ("consent", "records").</summary>
    public string Question = "";

    private bool pending;

    public override void OnEnable() => pending = true;

    public override void Update()
    {
        if (!pending) return;
        pending = false;
        Events.Emit(GameEvent.Ask, subject: Question);
    }
}
