/*
 * Builds the laboratory screen in a fixed order: the frame, the free-stars button in its header,
 * the hidden reward list, and then the content of both. The list comes before the content because
 * the content builder fills it and stores it on the laboratory. The screen flow and the menus
 * receive the references they need to open and close these parts, so both components must be on
 * the manager first.
 */
using Starleap.Art;
using Starleap.Engine;
using Starleap.Screens;
using Starleap.Services;
using static Starleap.Scene.UiFactory;

namespace Starleap.Scene;

/// <summary>The laboratory screen: its frame (title, close button, free-stars button) and the materializer's reward list,
/// a modal panel; <see cref="LaboratoryContentBuilder"/> fills the "Content" areas of both.</summary>
public static class LaboratoryScreenBuilder
{
    public const string CloseButtonName = "LabCloseButton";
    public const string FreeStarsButtonName = "LabFreeStarsButton";
    public const string MaterializerListName = "MaterializerList";
    public const string MaterializerListCloseButtonName = "MaterializerListCloseButton";

    /// <summary>Builds the hidden screen under the canvas and hands it to the screen flow.</summary>
    public static GameObject Build(GameObject canvas, GameObject manager)
    {
        var menus = manager.GetComponent<Menus>()!;
        var flow = manager.GetComponent<ScreenFlow>()!;
        var screen = ScreenFrame.Build(canvas, "Laboratory", "LABORATORY", Palette.NeonTeal, CloseButtonName, menus.CloseLaboratory);
        var header = Find(screen, "Header")!;
        // The long title, at the frames' size, would run under the free-stars button.
        ScreenFrame.FitTitleBesideRightButton(header, 34f);
        var video = manager.GetComponent<RewardedVideo>()!;
        flow.LabFreeStarsButton = FreeStarsButtonBuilder.Build(header, FreeStarsButtonName, () => video.ShowForStars(true));
        // Must be set before the next call, which passes this same list on to be filled.
        menus.MaterializerInfoList = BuildMaterializerList(screen, menus);
        LaboratoryContentBuilder.Build(screen, manager, menus.MaterializerInfoList, menus.ToggleMaterializerInfo);
        menus.LaboratoryScreen = screen;
        return screen;
    }

    private static GameObject BuildMaterializerList(GameObject screen, Menus menus)
    {
        var list = Full(screen, MaterializerListName);
        var scope = list.AddComponent<UiFocusScope>();
        // The veil covers the whole screen and takes the taps that miss the card, so they do not
        // reach the laboratory's buttons underneath.
        Panel(Full(list, "Veil"), DialogFrame.Veil, 0f).RaycastTarget = true;
        var card = Rect(list, "Card", 0.5f, 0.5f, 0f, 10f, 480f, 760f);
        Panel(card, Palette.Navy.WithAlpha(0.97f), 30f, Palette.NeonTeal.WithAlpha(0.85f));
        Label(card, "Heading", "MATERIALIZER REWARDS", 0.5f, 0f, 0f, 50f, 440f, 30f, Palette.Ice, Palette.NeonTeal.WithAlpha(0.5f));
        Label(card, "Subtitle", "10 stars a draw · one of these, at random", 0.5f, 0f, 0f, 86f, 440f, 18f, Palette.Steel);
        // Spans 108 to 648 of the 760 high card; the close button starts at 679, so a taller list
        // has 31 units to grow into.
        var content = Rect(card, ScreenFrame.ContentName, 0.5f, 0f, 0f, 378f, 440f, 540f);
        content.GetComponent<UiRect>()!.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        var close = Button(card, MaterializerListCloseButtonName, 0.5f, 1f, 0f, -52f, 200f, 58f,
            Palette.Midnight.WithAlpha(0.95f), Palette.NeonTeal, menus.ToggleMaterializerInfo);
        Label(close.GameObject, "Caption", "CLOSE", 0.5f, 0.5f, 0f, 0f, 180f, 24f, Palette.Ice);
        // Gives the focus scope a button to start from; without it the scope would have no default
        // in this list.
        scope.DefaultButtons.Add(close);
        // Starts closed. The close button uses the same toggle that opens the list, so the two
        // cannot get separate handlers by accident.
        list.SetActive(false);
        return list;
    }
}
