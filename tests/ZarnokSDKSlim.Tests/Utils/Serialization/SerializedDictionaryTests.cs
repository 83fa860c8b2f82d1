/*
 * Checks the JSON form of SerializedDictionary: an object with two parallel lists, keyData and
 * valueData, joined by position. Writing refills the lists from the dictionary, and reading builds
 * the dictionary from the lists, so edits belong in the dictionary. Derived types go through
 * SerializedDictionaryJsonConverterFactory, named either in an attribute or in the options. A
 * missing list, or fewer values than keys, must raise an exception.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Content;

namespace ZarnokSDKSlim.Tests.Utils.Serialization;

public class SerializedDictionaryTests
{
    /// <summary>
    /// The order matters: Apple is 0, Pear 1 and Plum 2, and some of the JSON below uses these
    /// numbers.
    /// </summary>
    public enum Fruit
    {
        Apple,
        Pear,
        Plum,
    }

    private sealed class ShopContent
    {
        public string Name { get; set; } = string.Empty;

        public SerializedDictionary<Fruit, int> Prices { get; set; } = new();
    }

    /// <summary>Content types often name their dictionaries; the derived type must load as itself.</summary>
    [JsonConverter(typeof(SerializedDictionaryJsonConverterFactory))]
    private sealed class StockTable : SerializedDictionary<string, Fruit>;

    [Fact]
    public void Round_trip_writes_two_lists_with_enum_keys_by_name()
    {
        var shop = new ShopContent { Name = "Stall" };
        // Pear goes in before Apple, against the enum order, to show that the lists follow
        // insertion order.
        shop.Prices[Fruit.Pear] = 5;
        shop.Prices[Fruit.Apple] = 3;

        string json = JsonSerializer.Serialize(shop);
        ShopContent loaded = JsonSerializer.Deserialize<ShopContent>(json)!;

        Assert.Equal("""{"Name":"Stall","Prices":{"keyData":["Pear","Apple"],"valueData":[5,3]}}""", json);
        Assert.Equal(shop.Prices, loaded.Prices);
        Assert.Equal([Fruit.Pear, Fruit.Apple], loaded.Prices.keyData);
    }

    [Fact]
    public void A_key_listed_twice_keeps_the_later_value()
    {
        const string json = """{"keyData":["Plum","Apple","Plum"],"valueData":[1,2,3]}""";

        // Plum is set to 1, Apple to 2, then Plum again to 3, so two entries remain.
        var prices = JsonSerializer.Deserialize<SerializedDictionary<Fruit, int>>(json)!;

        Assert.Equal(2, prices.Count);
        Assert.Equal(3, prices[Fruit.Plum]);
        Assert.Equal(2, prices[Fruit.Apple]);
    }

    [Fact]
    public void Lists_are_refilled_from_the_dictionary_before_writing()
    {
        var prices = JsonSerializer.Deserialize<SerializedDictionary<Fruit, int>>("""{"keyData":["Plum"],"valueData":[1]}""")!;
        // The lists still hold Plum from loading, and these edits touch only the dictionary;
        // writing stale lists would bring Plum back.
        prices.Remove(Fruit.Plum);
        prices[Fruit.Pear] = 8;

        string json = JsonSerializer.Serialize(prices);

        Assert.Equal("""{"keyData":["Pear"],"valueData":[8]}""", json);
        Assert.Equal([Fruit.Pear], prices.keyData);
    }

    [Fact]
    public void Keys_without_values_are_reported_as_bad_content()
    {
        const string json = """{"keyData":["Plum","Apple"],"valueData":[1]}""";

        var error = Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<SerializedDictionary<Fruit, int>>(json));

        Assert.Contains("2 keys but only 1 values", error.Message);
        Assert.IsType<InvalidDataException>(error.InnerException);
    }

    [Fact]
    public void Missing_lists_are_refused_naming_the_list_and_extra_values_are_ignored()
    {
        // Assert.Throws accepts only the exact exception type, so a plain JsonException would fail
        // here.
        var missing = Assert.Throws<NestedJsonException>(() => JsonSerializer.Deserialize<SerializedDictionary<Fruit, int>>("""{"keyData":[]}"""));
        Assert.Equal("valueData", missing.InnerPath);
        Assert.Throws<NestedJsonException>(() => JsonSerializer.Deserialize<SerializedDictionary<Fruit, int>>("{}"));

        // valueData comes first in this text, so pairing has to wait until both lists are read.
        // Pear takes 4, and the 5 has no key to go with.
        var prices = JsonSerializer.Deserialize<SerializedDictionary<Fruit, int>>("""{"valueData":[4,5],"keyData":["Pear"]}""")!;
        Assert.Equal(4, prices[Fruit.Pear]);
        Assert.Single(prices);
    }

    [Fact]
    public void Derived_dictionary_types_load_as_themselves()
    {
        var stock = new StockTable { ["north"] = Fruit.Plum };

        string json = JsonSerializer.Serialize(stock);
        StockTable loaded = JsonSerializer.Deserialize<StockTable>(json)!;

        // Plum is a value here and is written as its number, 2, whereas enum keys are written by
        // name.
        Assert.Equal("""{"keyData":["north"],"valueData":[2]}""", json);
        Assert.Equal(Fruit.Plum, loaded["north"]);
    }

    /// <summary>
    /// This type carries no converter attribute of its own, so the options must be passed both when
    /// writing and when reading.
    /// </summary>
    private sealed class PlainStockTable : SerializedDictionary<string, int>;

    [Fact]
    public void Factory_in_the_options_covers_derived_types_without_the_attribute()
    {
        var options = new JsonSerializerOptions { Converters = { new SerializedDictionaryJsonConverterFactory() } };
        var stock = new PlainStockTable { ["south"] = 4 };

        string json = JsonSerializer.Serialize(stock, options);

        Assert.Equal("""{"keyData":["south"],"valueData":[4]}""", json);
        Assert.Equal(4, JsonSerializer.Deserialize<PlainStockTable>(json, options)!["south"]);
    }

    [Fact]
    public void Enum_keys_given_as_numbers_still_load()
    {
        var prices = JsonSerializer.Deserialize<SerializedDictionary<Fruit, int>>("""{"keyData":[1],"valueData":[7]}""")!;

        Assert.Equal(7, prices[Fruit.Pear]);
    }
}
