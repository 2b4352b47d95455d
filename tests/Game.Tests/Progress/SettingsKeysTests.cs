/*
 * Pins the exact text of the keys for unlocked characters and props, because stored progress is
 * found again only under the same text.
 */
using Downtown.Progress;

namespace Downtown.Game.Tests.Progress;

public class SettingsKeysTests
{
    [Theory]
    [InlineData(0, "UnlockedPlayer0")]
    [InlineData(4, "UnlockedPlayer4")]
    [InlineData(12, "UnlockedPlayer12")]
    public void Character_keys_append_the_plain_index(int character, string key) =>
        Assert.Equal(key, SettingsKeys.UnlockedPlayer(character));

    /// <summary>
    /// Character 3 with prop 11 gives 3, 0 and 11 after the prefix.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "UnlockedPlayer000")]
    [InlineData(1, 2, "UnlockedPlayer102")]
    [InlineData(0, 3, "UnlockedPlayer003")]
    [InlineData(3, 11, "UnlockedPlayer3011")]
    public void Prop_keys_put_a_zero_between_character_and_prop(int character, int prop, string key) =>
        Assert.Equal(key, SettingsKeys.UnlockedProp(character, prop));

    [Fact]
    public void No_prop_key_of_the_store_equals_a_character_key()
    {
        // The check covers five characters with five props each. The range matters: a character
        // 102 would have the same key as prop 2 of character 1.
        var characterKeys = Enumerable.Range(0, 5).Select(SettingsKeys.UnlockedPlayer).ToHashSet();
        for (var character = 0; character < 5; character++)
        {
            for (var prop = 0; prop < 5; prop++)
            {
                Assert.DoesNotContain(SettingsKeys.UnlockedProp(character, prop), characterKeys);
            }
        }
    }
}
