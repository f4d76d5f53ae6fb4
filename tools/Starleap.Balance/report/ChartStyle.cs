using ScottPlot;

namespace Starleap.Balance.Report;

/// <summary>The report's look: the game's deep-space navy with its neon colours, and text large enough to read at a glance.</summary>
internal static class ChartStyle
{
    public static readonly Color Background = Color.FromHex("#0b1233");
    public static readonly Color Panel = Color.FromHex("#050816");
    public static readonly Color Ink = Color.FromHex("#e8f7ff");
    public static readonly Color Faint = Color.FromHex("#9fb0dd");
    public static readonly Color Cyan = Color.FromHex("#2ef2ff");
    public static readonly Color Magenta = Color.FromHex("#ff2e9a");
    public static readonly Color Amber = Color.FromHex("#ffb020");
    public static readonly Color Lime = Color.FromHex("#8dff5a");
    public static readonly Color Violet = Color.FromHex("#a66bff");
    public static readonly Color Grey = Color.FromHex("#5d74c2");

    // A sans face that Linux desktops carry; where it is missing the plotting library falls back to its own choice.
    private const string FontName = "DejaVu Sans";

    /// <summary>Titles, labels, background and grid in the report's look.</summary>
    public static void Apply(Plot plot, string title, string xLabel, string yLabel)
    {
        plot.Font.Set(FontName);
        plot.FigureBackground.Color = Background;
        plot.DataBackground.Color = Panel;
        plot.Axes.Color(Faint);
        plot.Grid.MajorLineColor = Faint.WithAlpha(0.15);
        plot.Title(title, 19);
        plot.Axes.Title.Label.ForeColor = Ink;
        plot.XLabel(xLabel, 15);
        plot.YLabel(yLabel, 15);
        plot.Axes.Bottom.TickLabelStyle.FontSize = 13;
        plot.Axes.Left.TickLabelStyle.FontSize = 13;
        plot.Legend.BackgroundColor = Background;
        plot.Legend.FontColor = Ink;
        plot.Legend.OutlineColor = Faint;
        plot.Legend.FontSize = 13;
        plot.Legend.FontName = FontName;
    }

    /// <summary>A legend entry for a colour drawn by bars that carry no legend of their own.</summary>
    public static void LegendEntry(Plot plot, string text, Color color) =>
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = text, FillColor = color });

    /// <summary>Bars from a position on, one unit apart.</summary>
    public static Bar Bar(double position, double value, Color color, double valueBase = 0, double size = 0.8) =>
        new() { Position = position, Value = valueBase + value, ValueBase = valueBase, FillColor = color, LineWidth = 0, Size = size };
}
