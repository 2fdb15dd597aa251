/*
 * Copies a set of the live game manager's fields into a list of named integers, and writes such a
 * list back. The field's own name, taken with nameof on both sides, is the key that joins Capture
 * to Restore, so a newly carried field needs a line in each. Flags travel as 1 or 0. Without a
 * game manager, Capture gives an empty list and Restore does nothing.
 */
using Chasebound.Core;

namespace Chasebound.Replays;

/// <summary>
/// What the game keeps in memory from one run to the next (the kept game manager's counters and flags): a run
/// played again must start with them as the recorded run did.
/// </summary>
public static class CarriedState
{
    /// <summary>
    /// Renaming one of these fields changes its key, and a list captured under the old name then
    /// falls through to the default case in Restore.
    /// </summary>
    public static List<StoredSetting> Capture()
    {
        var list = new List<StoredSetting>(8);
        if (GameManager.instance is not { } gm)
        {
            return list;
        }
        Add(list, nameof(gm.selectedCharacter), gm.selectedCharacter);
        Add(list, nameof(gm.saveMeCoins), gm.saveMeCoins);
        Add(list, nameof(gm.missionThreeCounter), gm.missionThreeCounter);
        Add(list, nameof(gm.missionFourCounter), gm.missionFourCounter);
        Add(list, nameof(gm.missionCompleteCheck), gm.missionCompleteCheck ? 1 : 0);
        Add(list, nameof(gm.playercheck), gm.playercheck ? 1 : 0);
        Add(list, nameof(gm.isDailyTaskComplete), gm.isDailyTaskComplete ? 1 : 0);
        return list;
    }

    /// <summary>
    /// Only the keys present in the list are set: a field with no entry keeps its current value,
    /// and if a key appears twice the later entry wins.
    /// </summary>
    public static void Restore(IReadOnlyList<StoredSetting> carried)
    {
        if (GameManager.instance is not { } gm)
        {
            return;
        }
        foreach (var c in carried)
        {
            switch (c.Key)
            {
                case nameof(gm.selectedCharacter):
                    gm.selectedCharacter = c.Int;
                    break;
                case nameof(gm.saveMeCoins):
                    gm.saveMeCoins = c.Int;
                    break;
                case nameof(gm.missionThreeCounter):
                    gm.missionThreeCounter = c.Int;
                    break;
                case nameof(gm.missionFourCounter):
                    gm.missionFourCounter = c.Int;
                    break;
                case nameof(gm.missionCompleteCheck):
                    // Any nonzero number counts as true, though Capture writes only 1 or 0.
                    gm.missionCompleteCheck = c.Int != 0;
                    break;
                case nameof(gm.playercheck):
                    gm.playercheck = c.Int != 0;
                    break;
                case nameof(gm.isDailyTaskComplete):
                    gm.isDailyTaskComplete = c.Int != 0;
                    break;
                default:
                    // A name this version does not keep: nothing to set.
                    break;
            }
        }
    }

    /// <summary>
    /// Each entry is of the integer kind, so its float and text slots are filled with 0 and null.
    /// </summary>
    private static void Add(List<StoredSetting> list, string name, int value) =>
        list.Add(new StoredSetting(name, StoredSetting.IntKind, value, 0f, null));
}
