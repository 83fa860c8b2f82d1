using System.Globalization;
using System.Numerics;
using AdNetwork;
using AdNetwork.Ads;
using Raylib_cs;

namespace Desktop.Rendering.Ads;

/// <summary>
/// The network's mediation debugger: over the whole screen, the network's state and one row per ad unit with its
/// format, load state, loads, retries, fills, shows and last error by name (and when it came, in game seconds).
/// </summary>
internal static class MediationDebuggerPanel
{
    public const string Title = "Mediation Debugger";

    public const string NoUnits = "No ad units yet";

    private static readonly Color s_Panel = new(245, 247, 252, 255);
    private static readonly Color s_RowLine = new(214, 220, 232, 255);
    private static readonly Color s_Error = new(200, 54, 48, 255);

    /// <summary>The lines of one unit's row: its id, then its figures, then its last error or none.</summary>
    public static (string Id, string Figures, string? Error) RowText(AdUnitStatus unit) => (
        unit.AdUnitId,
        string.Create(CultureInfo.InvariantCulture, $"{unit.Format} · {unit.LoadState} · loads {unit.Loads} · retries {unit.Retries} · fills {unit.Fills} · shows {unit.Shows}"),
        unit.LastError is AdErrorCode error
            ? string.Create(CultureInfo.InvariantCulture, $"last error: {error} ({(int)error}) at {unit.LastErrorTime ?? 0:0.0} s")
            : null);

    /// <summary>The network and its state, on two lines so that a narrow screen keeps them readable.</summary>
    public static (string Network, string State) StateLines(DesktopAdNetwork network) => (
        $"Network: {DesktopAdNetwork.NetworkName} · profile {network.Profile.Name}",
        $"SDK {network.InitializationState} · consent {ConsentText(network.HasUserConsent)}");

    public static void Draw(AdText text, in AdLayout layout, DesktopAdNetwork network)
    {
        // Small print stays readable on a small screen: the rows shrink their lines to fit instead.
        float scale = MathF.Max(layout.Scale, 0.85f);
        Raylib.DrawRectangle(0, 0, layout.Width, layout.Height, s_Panel);
        Rectangle close = layout.CloseButton;
        float margin = close.Y;
        var header = new Rectangle(0, 0, layout.Width, close.Y * 2f + close.Height);
        Raylib.DrawRectangleRec(header, AdPalette.Outline);
        float textWidth = layout.Width - 2f * margin;
        text.DrawLeft(Title, margin, header.Height / 2f, 26f * scale, AdPalette.White, AdPalette.Clear, close.X - 2f * margin);
        HouseAdArt.CloseButton(close, 1f);

        float y = header.Height + margin * 0.8f;
        (string networkLine, string stateLine) = StateLines(network);
        text.DrawLeft(networkLine, margin, y, 15f * scale, AdPalette.Ink, AdPalette.Clear, textWidth);
        text.DrawLeft(stateLine, margin, y + 20f * scale, 15f * scale, AdPalette.Ink, AdPalette.Clear, textWidth);
        y += 50f * scale;

        IReadOnlyList<AdUnitStatus> units = network.GetAdUnits();
        if (units.Count == 0) text.DrawLeft(NoUnits, margin, y + 10f * scale, 17f * scale, AdPalette.MutedInk, AdPalette.Clear, textWidth);
        float rowHeight = 74f * scale;
        foreach (AdUnitStatus unit in units)
        {
            if (y + rowHeight > layout.Height) break;
            (string id, string figures, string? error) = RowText(unit);
            Raylib.DrawRectangle((int)margin, (int)(y + rowHeight - 1f), (int)textWidth, 1, s_RowLine);
            var dot = new Vector2(margin + 7f * scale, y + 18f * scale);
            Raylib.DrawCircleV(dot, 7f * scale, StateColour(unit.LoadState));
            float left = margin + 22f * scale;
            text.DrawLeft(id, left, y + 18f * scale, 18f * scale, AdPalette.Ink, AdPalette.Clear, textWidth - 22f * scale);
            text.DrawLeft(figures, left, y + 40f * scale, 13.5f * scale, AdPalette.MutedInk, AdPalette.Clear, textWidth - 22f * scale);
            text.DrawLeft(error ?? "no errors", left, y + 58f * scale, 13.5f * scale, error is null ? AdPalette.MutedInk : s_Error, AdPalette.Clear,
                textWidth - 22f * scale);
            y += rowHeight;
        }
    }

    private static string ConsentText(bool? consent) => consent switch
    {
        true => "given",
        false => "refused",
        null => "not asked",
    };

    private static Color StateColour(AdLoadState state) => state switch
    {
        AdLoadState.Ready => AdPalette.Button,
        AdLoadState.Loading => AdPalette.Gold,
        AdLoadState.Failed => s_Error,
        _ => AdPalette.MutedInk,
    };
}
