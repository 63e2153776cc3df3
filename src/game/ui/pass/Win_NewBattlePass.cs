using PM.App;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>Announces a battle-pass season. However it is closed, it leads to the ladder.</summary>
public sealed class Win_NewBattlePass : WindowBase
{
    [Authored] public Button closeBtn = null!;
    [Authored] public Label remain = null!;
    [Authored] public Button confirmBtn = null!;
    [Authored] public Image? image;
    [Authored] public StringID[] title = [];

    private Action? action;

    /// <param name="parameter">The action that the ladder runs after each claim.</param>
    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        action = parameter as Action;
        EasySave.SetInt("new_battle_pass", 1);
        AvatarManager.Instance.InitBPBonus();
        Win_BattlePass.ShowGrandPrize(image, "bp_open_img_");
        closeBtn.Clicked += Close;
        confirmBtn.Clicked += Close;
        remain.Text = ABTest.BattlePassRemain;
        Array.ForEach(title, label => label.SetString(ABTest.BattlePassTitle));

        // The ladder comes when this goes: it is read now, and its pictures are held from when this is in front.
        WindowAhead.Start(
            Win_BattlePass.ChosenWindow,
            isNear: () => IsCurrent || !ViewManager.Instance.IsWindowOpen(WindowId),
            mayCome: () => this.IsAlive());
    }

    public override void OnClose()
    {
        base.OnClose();
        ViewManager.Instance.OpenWindow(Win_BattlePass.ChosenWindow, parmeter: action);
    }
}
