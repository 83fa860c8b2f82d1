/*
 * Tests config items that look up Prefs by key whenever they are read and use a default when the
 * store holds no value of their type.
 */
using Engine.Storage;

namespace ZarnokSDKSlim.Tests.Config;

public class RemoteValueTests
{
    [Fact]
    public void Items_read_the_store_and_fall_back_to_their_defaults()
    {
        using var sdk = new SdkWorld();
        var text = new FirebaseStringValue("ConfigVersion", "0.1");
        var number = new FirebaseFloatValue("Speed", 2.5f);
        var flag = new FirebaseBoolValue("IsBannerEnabled", false);
        Assert.Equal(("0.1", 2.5f, false), (text.Value, number.Value, flag.Value));
        Assert.Equal(1, sdk.Game.MaxContinueAmount);

        // A boolean is stored as an int, 1 for true, and an item made earlier sees the new value.
        Prefs.SetInt("IsBannerEnabled", 1);
        Prefs.SetInt("MaxContinueAmount", 3);
        Assert.True(flag.Value);
        Assert.Equal(3, sdk.Game.MaxContinueAmount);

        // No Speed is stored, so changing the default alone changes Value; with i_UpdateValue true
        // the new default is also written to Prefs.
        number.SetToDefaultValue(4f, i_UpdateValue: false);
        Assert.Equal(4f, number.Value);
        text.SetToDefaultValue("0.2", i_UpdateValue: true);
        Assert.Equal("0.2", Prefs.GetString("ConfigVersion"));
    }

    [Fact]
    public void A_stored_value_of_another_type_reads_as_the_default()
    {
        using var sdk = new SdkWorld();
        Prefs.SetString("MaxContinueAmount", "two");
        Assert.Equal(1, sdk.Game.MaxContinueAmount);
    }
}
