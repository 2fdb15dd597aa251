/*
 * Checks how PrefsLayout lays booleans and boolean arrays over the integer entries of Prefs. A
 * boolean is an integer under a prefixed key; an array is a length entry plus one boolean entry
 * for each index. The tests write through one side, PrefsLayout or raw Prefs, and read through the
 * other, so a change of prefix, nesting or encoding shows up even if reader and writer still agree
 * with each other. Tests that touch the store start a GameHost first and hold it until they end.
 */
using Chasebound.Engine.Storage;
using Chasebound.Hosting;
using Chasebound.Progress;

namespace Chasebound.Tests.Progress;

public class PrefsLayoutTests
{
    /// <summary>Every key the game stores, plain as the game writes it.</summary>
    private static readonly string[] Keys =
    [
        "coins", "BestScore", "TotalCoins", "BoostPower", "MegnetPower", "SoundStatus",
        "Mission0", "Mission1", "Mission2", "Mission3", "Mission4", "Mission5",
        "Obj_Coins", "Obj_Distance", "Obj_Score", "Obj_MagnetPicks", "Obj_Score_Booster", "Obj_CurrentIndex",
        "thisMode", "checkforgifts", "StartIncrease", "rewardDailyChallenge", "getRewardDailyChallenge",
        "LastDay", "isChallengeCompletePrefs", "_currentAlphabetIndex", "IsAlphabetPick",
        "GetCurrentDayChellengedPrefs", "GetCurrentBonusIndex", "isCurrentDayRewardGiven",
        "isCurrentBonusGivenIndex", "GDRPEnable", "ConsentValue", "ScreenShot",
    ];

    /// <summary>
    /// Turns the list into one theory case per key, so a clash is reported under the key that
    /// causes it.
    /// </summary>
    public static TheoryData<string> StoredKeys() => new(Keys);

    [Theory]
    [MemberData(nameof(StoredKeys))]
    public void No_stored_key_can_be_mistaken_for_a_layout_key(string key)
    {
        // A plain key that began with a prefix could land on the entry of some boolean or array,
        // and one value would overwrite the other.
        foreach (var prefix in new[] { PrefsLayout.BoolPrefix, PrefsLayout.ArrayLengthPrefix, PrefsLayout.ArrayItemPrefix })
        {
            Assert.False(key.StartsWith(prefix, StringComparison.Ordinal), $"\"{key}\" starts with \"{prefix}\"");
            // A layout key of any table key is never itself a table key either.
            Assert.DoesNotContain(prefix + key, Keys);
        }
    }

    [Theory]
    // stored integer under the boolean's key (null: absent), caller's default, expected
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(7, true, false)]
    [InlineData(-1, true, false)]
    public void A_boolean_reads_the_default_only_while_absent(int? stored, bool defaultValue, bool expected)
    {
        using var host = GameHost.Start();
        if (stored is { } value)
        {
            // Written raw rather than through SetBool, because 7 and -1 cannot be expressed as a
            // boolean. Of the stored values tried only 1 reads true; 7 with a default of true
            // still gives false, since the default no longer counts once the key exists.
            Prefs.SetInt(PrefsLayout.BoolPrefix + "isChallengeCompletePrefs", value);
        }
        Assert.Equal(expected, PrefsLayout.GetBool("isChallengeCompletePrefs", defaultValue));
    }

    [Fact]
    public void A_boolean_written_false_overrides_a_default_of_true()
    {
        using var host = GameHost.Start();
        // Reading true here proves the key is absent, so the false read after SetBool comes from
        // the stored entry.
        Assert.True(PrefsLayout.GetBool("isCurrentBonusGivenIndex", true));
        PrefsLayout.SetBool("isCurrentBonusGivenIndex", false);
        Assert.False(PrefsLayout.GetBool("isCurrentBonusGivenIndex", true));
        // The fallback of -1 tells a stored 0 from a missing entry, which would otherwise both
        // read as 0.
        Assert.Equal(0, Prefs.GetInt(PrefsLayout.BoolPrefix + "isCurrentBonusGivenIndex", -1));
        // The value lives under the prefixed key alone; the bare name stays free.
        Assert.False(Prefs.HasKey("isCurrentBonusGivenIndex"));
    }

    [Fact]
    public void An_array_keeps_its_length_and_its_elements_as_booleans_by_index()
    {
        using var host = GameHost.Start();
        PrefsLayout.SetBoolArray("IsAlphabetPick", [true, false, true]);
        Assert.Equal(3, Prefs.GetInt(PrefsLayout.ArrayLengthPrefix + "IsAlphabetPick"));
        // Elements go through the boolean layout, so two prefixes stack: the boolean one outside,
        // the item one inside, then the name and the index with nothing between them.
        Assert.Equal(1, Prefs.GetInt(PrefsLayout.BoolPrefix + PrefsLayout.ArrayItemPrefix + "IsAlphabetPick0", -1));
        Assert.Equal(0, Prefs.GetInt(PrefsLayout.BoolPrefix + PrefsLayout.ArrayItemPrefix + "IsAlphabetPick1", -1));
        Assert.Equal(1, Prefs.GetInt(PrefsLayout.BoolPrefix + PrefsLayout.ArrayItemPrefix + "IsAlphabetPick2", -1));
        Assert.Equal([true, false, true], PrefsLayout.GetBoolArray("IsAlphabetPick"));
    }

    [Fact]
    public void A_shorter_array_reads_back_short_although_the_old_elements_stay()
    {
        using var host = GameHost.Start();
        PrefsLayout.SetBoolArray("isCurrentDayRewardGiven", [true, true, true, true, true]);
        PrefsLayout.SetBoolArray("isCurrentDayRewardGiven", [false, true, false]);
        Assert.Equal([false, true, false], PrefsLayout.GetBoolArray("isCurrentDayRewardGiven"));
        // Index 4 was written by the five-element array and is left behind by the three-element
        // one. Reading stops at the stored length of 3, so the leftover never appears in the
        // result.
        Assert.True(Prefs.HasKey(PrefsLayout.BoolPrefix + PrefsLayout.ItemKey("isCurrentDayRewardGiven", 4)));
    }

    [Fact]
    public void An_absent_array_reads_empty_and_a_missing_element_reads_false()
    {
        using var host = GameHost.Start();
        var absent = PrefsLayout.GetBoolArray("IsAlphabetPick");
        Assert.NotNull(absent);
        Assert.Empty(absent);

        // Builds an array by hand with length 2 but only element 1 stored. Element 0 has no entry
        // and must read false instead of shortening the array or failing.
        Prefs.SetInt(PrefsLayout.ArrayLengthPrefix + "IsAlphabetPick", 2);
        PrefsLayout.SetBool(PrefsLayout.ItemKey("IsAlphabetPick", 1), true);
        Assert.Equal([false, true], PrefsLayout.GetBoolArray("IsAlphabetPick"));
    }

    [Fact]
    public void Element_indices_are_plain_decimal()
    {
        // Two digits show that the index is neither padded nor separated: name and 12 simply join
        // to "IsAlphabetPick12".
        Assert.Equal(PrefsLayout.ArrayItemPrefix + "IsAlphabetPick12", PrefsLayout.ItemKey("IsAlphabetPick", 12));
        Assert.Equal(PrefsLayout.ArrayItemPrefix + "IsAlphabetPick0", PrefsLayout.ItemKey("IsAlphabetPick", 0));
    }
}
