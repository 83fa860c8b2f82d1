namespace Desktop.Rendering.UI.Text;

/// <summary>The two faces menus are written in, DejaVu Sans and DejaVu Sans Bold; one stands in for the other when only one is installed.</summary>
internal sealed class UIFonts : IDisposable
{
    private static readonly string[] s_RegularNames = ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf"];
    private static readonly string[] s_BoldNames = ["DejaVuSans-Bold.ttf", "DejaVuSans.ttf"];

    public UIFonts()
    {
        Regular = UIFont.Load(s_RegularNames);
        Bold = UIFont.Load(s_BoldNames);
    }

    public UIFont Regular { get; }

    public UIFont Bold { get; }

    public UIFont For(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
