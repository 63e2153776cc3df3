using System.Numerics;
using PM.Items;
using PM.Play;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

// The hero and the ball that stand above the lists.
public sealed partial class TolvarLocker : IPlacesTemplates
{
    private static readonly Vector3 ModelPlace = new(0, -220, -400);

    [Authored] public Node balls = null!;
    [Authored] public Node home = null!;
    [Authored] public Node playerOrigin = null!;

    /// <summary>Where a drag turns the model.</summary>
    [Authored] public UiRect slideArea = null!;

    private FittingStand stand = null!;

    public Node player => stand.player;

    public Node? current3DBall => stand.current3DBall;

    /// <summary>
    /// The hero, whose first draws are made ready while the locker is read ahead, and the row of the coin suits, the list that the
    /// locker opens on.
    /// </summary>
    public IEnumerable<Node> TemplatesPlaced => [playerOrigin, suitList.Parent!.Child(CoinRow)];

    /// <summary>Dresses any player model in a suit, or in the equipped one, and lets a showcase model show it off.</summary>
    /// <param name="locker">Also puts the model where the locker has it.</param>
    public static void UpdateLockerPlayer(Node model, SuitInfo? suit = null, bool locker = false)
    {
        if ((suit ?? ItemAvatartemManager<SuitInfo>.Instance.GetUsedInfo()) is not SuitInfo worn)
        {
            return;
        }

        var look = new PlayerAppearancePathInfo { SkinPath = worn.Name, HairMeshName = SuitInfo.GetAncillaries(worn.Name) };
        PlayerAppearanceTool.ApplyAllInfo(model, default, look);
        model.Get<SuitCutscene>()?.PlayCutscene(worn);
        if (locker)
        {
            model.LocalPosition = ModelPlace;
        }
    }

    /// <summary>Puts the equipped suit on the hero of the level, when one is loaded.</summary>
    public static void RedressHero()
    {
        if (Match.match.IsAlive() && Match.match.heroBoneHolder.IsAlive())
        {
            UpdateLockerPlayer(Match.match.heroBoneHolder.Node);
        }
    }

    public void Change3DBall(int id) => stand.Change3DBall(id);

    protected override void OnLateUpdate() => stand.Turn();

    private void SetUpPreview()
    {
        stand = new FittingStand(playerOrigin.Instantiate(home), balls, slideArea);
        player.LocalPosition = ModelPlace;
    }
}
