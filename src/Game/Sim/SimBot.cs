using System.Numerics;
using InkDuel.Engine;
using InkDuel.Engine.Rendering;
using InkDuel.Engine.UI;
using InkDuel.Game.Combat;
using InkDuel.Game.Economy;
using InkDuel.Game.Flow;
using InkDuel.Game.Kits.Desktop;
using InkDuel.Game.UI;

namespace InkDuel.Game.Sim;

/// <summary>
/// A player for the simulator, using only the game's input: it draws a weapon with the pointer
/// on the drawing screen, presses the fight button, drives by swipes, and after the outcome
/// presses the button that leads on (or restarts a duel that takes too long). Called once after
/// every frame; what it does shows in the next frame's input.
/// </summary>
public sealed class SimBot
{
    public const string FightButton = "draw_fightBtn";
    static readonly string[] WinButtons = ["win_NextButton", "NoThanksBtn"];
    static readonly string[] LoseButtons = ["over_restartBtn", "over_centeredRestartBtn"];
    static readonly string[] PlayButtons = ["play_restartBtn"];

    /// <summary>Game seconds after which a duel counts as undecided.</summary>
    public const double UndecidedSeconds = 120;

    /// <summary>World units the pointer moves per frame while drawing.</summary>
    const float DrawSpeed = 0.2f;

    enum Phase { WaitLevel, Drawing, PressFight, Fighting, Outcome, Leaving }

    readonly ScriptedInput input;
    readonly RandomStream random;
    readonly Action<DuelRecord> report;
    Phase phase = Phase.WaitLevel;
    double phaseStart;
    GameController? level;
    GameController? finished;
    int duel;

    WeaponShape weapon = WeaponShapes.All[0];
    int weaponIndex, attempts;
    string lastEnemy = "";
    List<List<Vector2>> strokes = new();
    int strokeIndex, pointIndex;
    bool pressed;
    int fightTaps;
    double fightStart;
    double nextTap;
    bool leftDirectly;
    DuelResult result;
    int winsBefore;
    LevelManager.Duel chosen;

    // buying upgrades between duels: taps left this level, and when the button row is back after a purchase
    const int MaxUpgradeTaps = 8;
    const double UpgradeRowBack = 1.3;
    int upgradeTaps;
    double upgradeRowBack;

    // driving: the current swipe and when the next step of it is due
    const int SwipeFrames = 6;
    const double StallSeconds = 1.2;
    const float StallDistance = 0.4f;
    int swipeStep;
    double swipeDue, stallCheck;
    float swipeFrom, swipeTo, swipeY, swipeHold, stallX;
    int swipeFrame;
    bool retreating, backOff;

    public SimBot(ScriptedInput input, RandomStream random, Action<DuelRecord> report)
    {
        this.input = input;
        this.random = random;
        this.report = report;
    }

    public int DuelsPlayed => duel;

    static double Now => Time.UnscaledNow;

    double InPhase => Now - phaseStart;

    void Enter(Phase next)
    {
        phase = next;
        phaseStart = Now;
        leftDirectly = false;
    }

    public void Step()
    {
        var gc = GameController.inst;
        switch (phase)
        {
            case Phase.WaitLevel: WaitLevel(gc); break;
            case Phase.Drawing: Drawing(gc); break;
            case Phase.PressFight: PressFight(gc); break;
            case Phase.Fighting: Fighting(gc); break;
            case Phase.Outcome:
                if (InPhase > 1.5) Enter(Phase.Leaving);
                break;
            case Phase.Leaving: Leaving(gc); break;
        }
    }

    void WaitLevel(GameController? gc)
    {
        if (gc is not { IsAlive: true } || gc == finished || !gc.dataLoaded || gc.State != GameController.States.draw) return;
        if (gc.levelManager?.player?.seat is not { IsAlive: true } seat || Camera.Main is not { } camera) return;
        if (level != gc)
        {
            level = gc;
            phaseStart = Now;
            upgradeTaps = 0;
        }
        if (InPhase < 0.5 || Now < upgradeRowBack) return;
        if (BuyUpgrade(gc)) return;
        // A first try with any weapon; against an opponent that held out, one aimed at its rider and the others in turn.
        var duelChoice = gc.levelManager.CurrentDuel;
        bool rematch = lastEnemy == duelChoice.Enemy && result != DuelResult.Win;
        attempts = rematch ? attempts + 1 : 0;
        weaponIndex = rematch ? (weaponIndex + 1) % WeaponShapes.All.Count : random.Range(0, WeaponShapes.All.Count);
        // A boss shows its badge on the drawing screen, so it always gets an aimed weapon.
        bool aim = duelChoice.Boss || attempts % 2 == 1;
        weapon = (aim ? Aimed(gc.levelManager, duelChoice, attempts == 0 ? 0f : random.Range(-0.8f, 0.8f), attempts == 0 ? 0f : random.Range(0f, 0.8f)) : null)
            ?? WeaponShapes.All[weaponIndex];
        float stretch = random.Range(0.85f, 1.1f);
        var origin = seat.Transform.Position;
        strokes = weapon.Strokes.Select(s => WeaponShapes.Sample(s.Select(p => p * stretch).ToList(), DrawSpeed)
            .Select(p => Screen(camera, origin + new Vector3(p, 0f))).ToList()).ToList();
        // Wait while a cover or a dialog lies over the drawing; a guide goes once its button is pressed.
        if (UiSystem.Current.Raycast(strokes[0][0]) is { } cover)
        {
            if (cover.GetComponentInParent<MyGuideUGUI>() is { Target: { IsAlive: true } target } && Now >= nextTap)
            {
                input.Tap(target.ScreenCenter);
                nextTap = Now + 0.6;
            }
            // An advert between levels is closed as soon as it lets itself be closed.
            else if (UiSystem.Current.TryGetScreenCenter(AdView.CloseButtonName, out var close) && Now >= nextTap)
            {
                input.Tap(close);
                nextTap = Now + 0.6;
            }
            if (InPhase < 10) return;
        }
        // A stroke pressed or let go over a control is not taken.
        strokes = strokes.Select(ClearOfControls).Where(s => s.Count >= 2).ToList();
        if (strokes.Count == 0) return;
        winsBefore = gc.loadedData.gamesWin;
        chosen = gc.levelManager.CurrentDuel;
        strokeIndex = pointIndex = 0;
        pressed = false;
        Enter(Phase.Drawing);
    }

    void Drawing(GameController? gc)
    {
        if (gc != level) { Enter(Phase.WaitLevel); return; }
        if (strokeIndex >= strokes.Count)
        {
            fightTaps = 0;
            Enter(Phase.PressFight);
            return;
        }
        var stroke = strokes[strokeIndex];
        if (!pressed)
        {
            if (InPhase < 0.25) return;
            input.PointerDown(stroke[0]);
            pressed = true;
            pointIndex = 1;
            return;
        }
        if (pointIndex < stroke.Count)
        {
            input.PointerMove(stroke[pointIndex++]);
            return;
        }
        input.PointerUp();
        pressed = false;
        strokeIndex++;
        phaseStart = Now;
    }

    void PressFight(GameController? gc)
    {
        if (gc != level) { Enter(Phase.WaitLevel); return; }
        if (gc!.State == GameController.States.play)
        {
            duel++;
            fightStart = Time.Now;
            swipeStep = 0;
            backOff = false;
            swipeDue = Now + random.Range(0.1f, 0.5f);
            Enter(Phase.Fighting);
            return;
        }
        if (InPhase < 0.6) return;
        if (fightTaps < 3 && UiSystem.Current.TryGetScreenCenter(FightButton, out var centre))
        {
            input.Tap(centre);
            fightTaps++;
            phaseStart = Now;
            return;
        }
        if (InPhase > 3)
        {
            Log.Warning($"Simulator: the fight button \"{FightButton}\" did not start the fight; starting it directly");
            gc.StartFight();
            phaseStart = Now;
        }
    }

    void Fighting(GameController? gc)
    {
        if (gc != level) { Enter(Phase.WaitLevel); return; }
        var state = gc!.State;
        if (state is GameController.States.win or GameController.States.gameover)
        {
            Finish(state == GameController.States.win ? DuelResult.Win : DuelResult.Loss);
            Enter(Phase.Outcome);
            return;
        }
        if (Time.Now - fightStart > UndecidedSeconds)
        {
            Finish(DuelResult.Undecided);
            Enter(Phase.Leaving);
            return;
        }
        Drive();
    }

    void Finish(DuelResult outcome)
    {
        result = outcome;
        lastEnemy = chosen.Enemy;
        if (pressed || input.ReleaseDue) input.PointerUp();
        pressed = false;
        finished = level;
        var lm = level?.levelManager;
        report(new DuelRecord(duel, winsBefore, DuelRecord.KindOf(chosen.Enemy), chosen.EnemyIndex, chosen.Enemy, weapon.Name, outcome, Time.Now - fightStart)
        {
            Ending = outcome == DuelResult.Undecided ? DuelEnding.TimeOut : DuelEnding.Of(EndingOf(lm?.enemy) is RiderEnding.None ? EndingOf(lm?.player) : EndingOf(lm?.enemy)),
            EnemyPiecesBroken = BrokenPieces(lm?.enemy),
        });
    }

    static RiderEnding EndingOf(Cart? cart) => cart?.seat?.GetComponent<Rider>()?.Ending ?? RiderEnding.None;

    /// <summary>The cart's pieces that broke off: its own parts and anything fitted or drawn on it.</summary>
    static int BrokenPieces(Cart? cart) => cart?.AllPieces().Count(p => !p.alive) ?? 0;

    /// <summary>
    /// Between duels, as a player would: taps the cheapest of the speed, health and ink upgrades
    /// that the coins pay for, one a time, waiting for the button row to come back after each.
    /// </summary>
    bool BuyUpgrade(GameController gc)
    {
        if (upgradeTaps >= MaxUpgradeTaps || gc.upgradeManager is not { } up) return false;
        (string Button, int Price)? best = null;
        foreach (var (button, lvl, prices) in new[]
                 {
                     ("Upgrade_speed", up.lvlSpeed, up.pricesSpeed), ("Upgrade_health", up.lvlHealth, up.pricesHealth),
                     (EconomyUiBuilder.InkButtonName, up.lvlInk, up.pricesInk),
                 })
        {
            if (lvl >= prices.Length) continue;
            int price = UpgradePrices.PriceAt(prices, lvl);
            if (price <= gc.Coins && (best is null || price < best.Value.Price)) best = (button, price);
        }
        if (best is not { } pick || !UiSystem.Current.TryGetScreenCenter(pick.Button, out var at)) return false;
        input.Tap(at);
        upgradeTaps++;
        upgradeRowBack = Now + UpgradeRowBack;
        return true;
    }

    /// <summary>
    /// Swipes: mostly charges (right, then held), now and then a short retreat, with pauses
    /// between. A charge that has stalled against the opponent backs off for a run-up, as a
    /// player would when the carts lock together.
    /// </summary>
    void Drive()
    {
        var seat = level?.levelManager?.player?.seat;
        if (swipeStep == 2 && !retreating && seat is { IsAlive: true } && Now >= stallCheck)
        {
            float x = seat.Transform.Position.X;
            if (MathF.Abs(x - stallX) < StallDistance) backOff = true;
            stallX = x;
            stallCheck = Now + StallSeconds;
            if (backOff) swipeDue = Now;
        }
        if (Now < swipeDue) return;
        float w = Engine.Rendering.Screen.Width;
        switch (swipeStep)
        {
            case 0:
                retreating = backOff || random.Value < 0.2f;
                float hold = backOff ? random.Range(1.4f, 2.4f) : retreating ? random.Range(0.3f, 0.7f) : random.Range(1.2f, 3.2f);
                backOff = false;
                swipeFrom = w * (retreating ? 0.65f : 0.3f);
                swipeTo = swipeFrom + w * (retreating ? -0.15f : random.Range(0.12f, 0.2f));
                swipeY = ClearRow(swipeFrom, swipeTo);
                swipeHold = hold;
                swipeFrame = 0;
                input.PointerDown(new Vector2(swipeFrom, swipeY));
                pressed = true;
                swipeStep = 1;
                break;
            case 1:
                swipeFrame++;
                input.PointerMove(new Vector2(swipeFrom + (swipeTo - swipeFrom) * swipeFrame / SwipeFrames, swipeY));
                if (swipeFrame < SwipeFrames) return;
                swipeDue = Now + swipeHold;
                stallX = seat?.Transform.Position.X ?? 0f;
                stallCheck = Now + StallSeconds;
                swipeStep = 2;
                break;
            default:
                input.PointerUp();
                pressed = false;
                swipeDue = Now + random.Range(0.15f, 0.6f);
                swipeStep = 0;
                break;
        }
    }

    /// <summary>
    /// The stroke cut back to its last point clear of the controls: a stroke may pass over a
    /// control, but one that starts or ends over it is not taken. Empty when it starts over one.
    /// </summary>
    static List<Vector2> ClearOfControls(List<Vector2> stroke)
    {
        var ui = UiSystem.Current;
        if (ui.Raycast(stroke[0]) is not null) return new List<Vector2>();
        int last = stroke.Count - 1;
        while (last > 0 && ui.Raycast(stroke[last]) is not null) last--;
        return last == stroke.Count - 1 ? stroke : stroke.GetRange(0, last + 1);
    }

    /// <summary>A screen height at which a swipe between the two x positions touches no control.</summary>
    static float ClearRow(float fromX, float toX)
    {
        float h = Engine.Rendering.Screen.Height;
        var ui = UiSystem.Current;
        for (float f = 0.3f; f < 0.95f; f += 0.05f)
        {
            float y = h * f;
            if (ui.Raycast(new Vector2(fromX, y)) is null && ui.Raycast(new Vector2(toX, y)) is null && ui.Raycast(new Vector2((fromX + toX) / 2f, y)) is null)
                return y;
        }
        return h * 0.3f;
    }

    void Leaving(GameController? gc)
    {
        if (gc is { IsAlive: true } && gc != finished)
        {
            Enter(Phase.WaitLevel);
            return;
        }
        if (gc is null || InPhase < 0.3) return;
        if (InPhase < 6)
        {
            var names = result switch { DuelResult.Win => WinButtons, DuelResult.Loss => LoseButtons, _ => PlayButtons };
            if (Now < nextTap) return;
            foreach (var name in names)
                if (UiSystem.Current.TryGetScreenCenter(name, out var centre))
                {
                    input.Tap(centre);
                    nextTap = Now + 0.6;
                    return;
                }
            return;
        }
        if (leftDirectly) return;
        leftDirectly = true;
        Log.Warning("Simulator: no button led on after the duel; leaving the level directly");
        if (result == DuelResult.Win) gc.NextLevel();
        else if (result == DuelResult.Loss) gc.RestartAfterLose();
        else gc.RestartWhilePlay();
    }

    static WeaponShape? Aimed(LevelManager level, LevelManager.Duel duel, float reachShift, float lift)
    {
        var content = level.content ?? LevelManager.SharedContent;
        return content.LoadCart(duel.Player) is { } player && content.LoadCart(duel.Enemy) is { } enemy ? WeaponAim.Plan(player, enemy, reachShift, lift) : null;
    }

    static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
