/*
 * Checks how FontFiles.Find chooses among font files, using small text files in temporary folders,
 * since only names and places matter here. Together the tests fix the order of the rules: the rank
 * of the name comes first, the order of the folders decides between equal names, and no match
 * gives null.
 */
using Desktop.Rendering.Text;

namespace Desktop.Tests.Rendering;

public class FontFilesTests
{
    [Fact]
    public void Finds_the_most_wanted_name_in_any_folder_below_the_given_ones()
    {
        using var folder = new TempFolder();
        string user = Directory.CreateDirectory(Path.Combine(folder.Path, "user")).FullName;
        string system = Directory.CreateDirectory(Path.Combine(folder.Path, "system", "truetype", "dejavu")).FullName;
        // The less wanted name goes into the folder searched first, so the test fails if folder
        // order outranks name order.
        File.WriteAllText(Path.Combine(user, "DejaVuSans.ttf"), "regular");
        // The odd casing checks that names match regardless of case, and that the path comes back
        // as the file is spelled on disk.
        File.WriteAllText(Path.Combine(system, "dejavusans-bold.TTF"), "bold");
        File.WriteAllText(Path.Combine(system, "Other.ttf"), "other");

        // The "missing" folder is never created: Find has to pass over it without throwing.
        string? found = FontFiles.Find([user, Path.Combine(folder.Path, "missing"), Path.Combine(folder.Path, "system")], FontFiles.LabelFontNames);

        Assert.Equal(Path.Combine(system, "dejavusans-bold.TTF"), found);
    }

    [Fact]
    public void Falls_back_to_a_less_wanted_name_and_then_to_nothing()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "DejaVuSans.ttf"), "regular");

        Assert.Equal(Path.Combine(folder.Path, "DejaVuSans.ttf"), FontFiles.Find([folder.Path], FontFiles.LabelFontNames));
        Assert.Null(FontFiles.Find([folder.Path], ["NoSuchFont.ttf"]));
    }

    [Fact]
    public void An_earlier_folder_wins_between_equally_wanted_files()
    {
        using var folder = new TempFolder();
        string first = Directory.CreateDirectory(Path.Combine(folder.Path, "first")).FullName;
        string second = Directory.CreateDirectory(Path.Combine(folder.Path, "second")).FullName;
        File.WriteAllText(Path.Combine(first, "DejaVuSans-Bold.ttf"), "a");
        File.WriteAllText(Path.Combine(second, "DejaVuSans-Bold.ttf"), "b");

        Assert.Equal(Path.Combine(first, "DejaVuSans-Bold.ttf"), FontFiles.Find([first, second], FontFiles.LabelFontNames));
    }
}
