/*
 * Checks helpers that write vectors and hierarchies as text, change a vector's height, and turn
 * text into bytes and back. Null or empty input has a fixed result in the hierarchy and byte
 * helpers instead of an exception. Only the culture test changes ambient state, and it puts that
 * back itself.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scenes;

namespace ZarnokSDKSlim.Tests.Utils.Values;

public class SceneExtensionsTests
{
    [Theory]
    [InlineData("en-US", "1.5, -2, 0.25")]
    [InlineData("de-DE", "1,5, -2, 0,25")]
    public void ToV3String_follows_the_current_culture(string culture, string expected)
    {
        // The culture is kept here and restored in the finally block, so a failed assertion cannot
        // leak German number formats into later code.
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(expected, new Vector3(1.5f, -2f, 0.25f).ToV3String());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Y_helpers_flatten_or_borrow_the_height()
    {
        var v = new Vector3(1f, 2f, 3f);

        Assert.Equal(new Vector3(1f, 0f, 3f), v.ZeroY());
        // Only the y of the argument, 9, is used; its 7 and 8 are ignored and x and z stay as they
        // were.
        Assert.Equal(new Vector3(1f, 9f, 3f), v.RotateAroundY(new Vector3(7f, 9f, 8f)));
    }

    [Fact]
    public void ToStringParentHierarchy_lists_names_from_the_root_down()
    {
        SceneObject level = SceneObject.CreateTemplate("Level");
        var crate = new SceneObject("Crate", new SceneObject("Props", level.Transform).Transform);

        Assert.Equal("Level > Props > Crate", crate.ToStringParentHierarchy());
        Assert.Equal("Level", level.ToStringParentHierarchy());
        Assert.Equal(string.Empty, ((SceneObject?)null).ToStringParentHierarchy());
    }

    [Fact]
    public void Text_goes_to_bytes_with_a_byte_order_mark_and_back()
    {
        byte[] bytes = SceneExtensions.StringToBytes("Crème ☕")!;

        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'C' }, bytes[..4]);
        Assert.Equal("Crème ☕", SceneExtensions.BytesToString(bytes));
        // Bytes without a mark must decode too, so the mark is dropped when present but not
        // required.
        Assert.Equal("plain", SceneExtensions.BytesToString("plain"u8.ToArray()));
    }

    [Fact]
    public void Empty_text_and_no_bytes_map_to_null_and_empty()
    {
        // Empty text gives null, not an array holding only the mark. Since null reads back as
        // empty text, a null string does not survive a round trip as null.
        Assert.Null(SceneExtensions.StringToBytes(string.Empty));
        Assert.Null(SceneExtensions.StringToBytes(null));
        Assert.Equal(string.Empty, SceneExtensions.BytesToString(null));
        Assert.Equal(string.Empty, SceneExtensions.BytesToString([]));
    }
}
