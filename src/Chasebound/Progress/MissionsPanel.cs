using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Storage;

namespace Chasebound.Progress;

/// <summary>The missions panel: when first shown in a menu visit, each row shows whether its reward is locked, waiting or taken.</summary>
public sealed class MissionsPanel : Behaviour
{
    public Mission[] mission = [];
    public int totalMission = 5;

    protected override void Start()
    {
        // Six passes as the stored layout has it; "Mission5" is never written and changes nothing.
        for (var i = 0; i <= 5; i++)
        {
            var state = Prefs.GetString(GameManager.MissionKey(i));
            if (i >= mission.Length)
            {
                continue;
            }
            var row = mission[i];
            switch (state)
            {
                case Mission.Locked:
                    SetInteractable(row, false);
                    break;
                case Mission.Unlocked:
                    SetInteractable(row, true);
                    break;
                case Mission.Completed:
                    row.coinsBtn?.gameObject.SetActive(false);
                    row.tick?.SetActive(true);
                    break;
            }
        }
    }

    public void HomeBtnCallBack()
    {
    }

    private static void SetInteractable(Mission row, bool value)
    {
        if (row.coinsBtn is not null)
        {
            row.coinsBtn.interactable = value;
        }
    }
}
