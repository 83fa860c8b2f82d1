/*
 * Checks that ElfSymbols finds function symbols in raylib's Linux library, including ones it does
 * not export, and returns null for files it cannot read as such a library. The library is read as
 * a plain file.
 */
using Desktop.Input;

namespace Desktop.Tests.Input;

public class ElfSymbolsTests
{
    private static readonly string s_Raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Theory]
    [InlineData("GetWindowHandle")] // exported
    [InlineData("glfwSetMouseButtonCallback")] // kept to the library
    public void Finds_the_functions_of_raylibs_library_exported_or_not(string i_Name)
    {
        ElfSymbols? symbols = ElfSymbols.TryRead(s_Raylib);
        Assert.NotNull(symbols);
        Assert.True(symbols.TryFind(i_Name, out ulong value));
        Assert.NotEqual(0ul, value);
        // A longer name must fail, which shows that whole names are compared and not just their
        // beginnings.
        Assert.False(symbols.TryFind(i_Name + "Missing", out _));
    }

    [Fact]
    public void A_file_that_is_no_elf_library_or_no_file_gives_no_symbols()
    {
        using var folder = new TempFolder();
        string text = Path.Combine(folder.Path, "libfake.so");
        File.WriteAllText(text, "not a library");
        // Neither plain text nor a missing file may throw.
        Assert.Null(ElfSymbols.TryRead(text));
        Assert.Null(ElfSymbols.TryRead(Path.Combine(folder.Path, "missing.so")));

        byte[] cut = File.ReadAllBytes(s_Raylib)[..4096]; // the header, with its section table out of reach
        File.WriteAllBytes(text, cut);
        Assert.Null(ElfSymbols.TryRead(text));
    }
}
