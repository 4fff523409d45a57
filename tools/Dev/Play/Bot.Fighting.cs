using Redglass.Dev.Floors;

namespace Redglass.Dev.Play;

// Blows, potions and getting out of the way.
public sealed partial class Bot
{
    const int PotionHp = 50;
    const float LowBlood = 15;

    /// <summary>A player does not strike in the very frame in which he could.</summary>
    const float ReactionSeconds = 0.2f;

    /// <summary>Walks up to a monster and strikes it until it falls.</summary>
    public bool Fight(monsterController monster, float seconds = Patience) =>
        Persist(() => monster == null || monster.hp <= 0, survey => Engage(survey, survey.CellOf(monster)), seconds);

    /// <summary>Turns to one side and swings.</summary>
    public void Strike(int side)
    {
        var survey = Look();
        var board = survey.Board;
        int target = board.Next(board.Hero, side);
        if (!MayStrike(survey, target))
        {
            Note($"backs away from {side}");
            Follow(survey, routes => routes.ToNearest(cell => !Survey.InBlast(board, target, cell)), fleeing: true);
            return;
        }
        if (StepsOffSlab(survey)) return;
        // A step towards a flier that has just moved on would be a step into the pit.
        if (target == Cell.None || Floor.map.pitfall[target] || Floor.map.ice[target]) Face(side);
        if (Hero.direction_code != side)
        {
            Hop(side);
            if (Here != board.Hero) return;
        }
        Note($"strikes {side}");
        Tap(InputAction.A);
        for (int left = Time.StepsPerSecond; left > 0 && Hero.attack && InControl; left--) Step();
        Wait(ReactionSeconds);
    }

    /// <summary>
    /// A monster that bursts when it falls is struck only where the hero can be out of the blast before the fuse has burnt
    /// down. Hemmed in, he backs away and lets it come after him, a few times; then, or with no way out at all, he strikes.
    /// </summary>
    bool MayStrike(Survey survey, int target)
    {
        const float BlowSeconds = 0.4f, MinimumStep = 0.1f;
        const int MostRetreats = 4;
        if (survey.MonsterAt(target) is not { } monster
            || MonsterTraits.Of(monster.monsterLib).FuseSeconds is var fuse && fuse <= 0)
            return true;
        if (retreats.GetValueOrDefault(monster) >= MostRetreats) return true;
        var board = survey.Board;
        // A raft takes the hero where it goes, not out of the blast.
        bool safe = board.Grounds[survey.Hero] != Ground.Lane
            && StepsOutOf(survey, target, (int)((fuse - BlowSeconds - ReactionSeconds) / Math.Max(GC.playerStatus.moveSpeed,
                MinimumStep)));
        if (!safe) retreats[monster] = retreats.GetValueOrDefault(monster) + 1;
        return safe;
    }

    /// <summary>The times that the hero has backed away from each monster that bursts.</summary>
    readonly Dictionary<monsterController, int> retreats = [];

    /// <summary>
    /// Whether the hero can walk out of a blast on a cell within so many steps, round monsters and off the water.
    /// </summary>
    static bool StepsOutOf(Survey survey, int centre, int steps)
    {
        var board = survey.Board;
        var reached = new HashSet<int> { survey.Hero };
        var edge = new List<int> { survey.Hero };
        for (int step = 0; step < steps && edge.Count > 0; step++)
        {
            edge = [.. edge.SelectMany(cell => Enumerable.Range(0, Heading.Count).Select(side => board.Next(cell, side)))
                .Where(next => board.CanEnter(next) && board.Grounds[next] is not (Ground.Lane or Ground.Pit)
                    && survey.MonsterAt(next) is null && reached.Add(next))];
            if (edge.Exists(cell => !Survey.InBlast(board, centre, cell))) return true;
        }
        return false;
    }

    /// <summary>Uses an <see cref="ItemSlot"/> of the item bar.</summary>
    public void Use(int slot)
    {
        var button = ButtonFor(slot);
        if (HeroIsIdle) Tap(button);
    }

    /// <summary>Puts an <see cref="ItemSlot"/> under a button, and gives the button.</summary>
    InputAction ButtonFor(int slot)
    {
        var button = slot == Save.nowSelectedZL ? InputAction.L2 : slot == Save.nowSelectedZR ? InputAction.R2 : InputAction.Y;
        while (Ready() && button == InputAction.Y && Save.nowSelectedY != slot) Tap(InputAction.X);
        return button;
    }

    /// <summary>One turn against whatever stands on a cell.</summary>
    public void Engage(Survey survey, int cell)
    {
        if (survey.Distance(survey.Hero, cell) == 1) Strike(survey.SideTowards(survey.Hero, cell));
        else Follow(survey, routes => routes.Beside(cell));
    }

    /// <summary>Deals with whatever cannot wait. True if that took the turn.</summary>
    bool Survive(Survey survey)
    {
        if (InTown) return false;
        var status = GC.playerStatus;
        if (survey.Deadly[survey.Hero])
        {
            Note("flees");
            Follow(survey, routes => routes.ToNearest(cell => IsRefuge(survey, cell)), fleeing: true);
        }
        else if (Save.itemPotion > 0 && status.hp < status.maxhp * 0.4f
            && status.maxhp - status.hp >= PotionHp) Use(ItemSlot.Potion);
        else if (Save.itemBloodPotion > 0 && GC.dungeonTime + GC.addBloodTemp < LowBlood) Use(ItemSlot.BloodPotion);
        else if (IsRefuge(survey, survey.Hero) && Assailant(survey) is { } side) Strike(side);
        else return false;
        return true;
    }

    /// <summary>
    /// A slab that is about to drop would take the hero down, and the fall back to where he last stood firm, so before a
    /// blow he steps off it towards firm ground if nothing is in the way. True if he did.
    /// </summary>
    bool StepsOffSlab(Survey survey)
    {
        const float BlowSeconds = 0.6f;
        if (DeviceAt<fallFloor>(survey.Hero) is not { interval: > 0, active: true } slab
            || slab.interval - slab.timer >= BlowSeconds)
            return false;
        int side = new Routes(survey, fleeing: true).ToNearest(cell => IsRefuge(survey, cell)).FirstStep;
        if (side == RoomSide.None || survey.MonsterAt(survey.Board.Next(survey.Hero, side)) is not null) return false;
        Note($"steps off the slab to {side}");
        Hop(side);
        return true;
    }

    static bool IsRefuge(Survey survey, int cell) => !survey.Deadly[cell] && survey.Board.Grounds[cell] != Ground.Lane
        && survey.ActionAt(cell)?.action is not (ActionCode.CollapsingFloor or ActionCode.UpDownFloor or ActionCode.NeedleTrap);

    /// <summary>The side with a monster that is worth a blow, the one in front first.</summary>
    int? Assailant(Survey survey) => Enumerable.Range(Hero.direction_code, Heading.Count).Select(side =>
        (int?)(side % Heading.Count))
        .FirstOrDefault(side => survey.MonsterAt(survey.Board.Next(survey.Hero, side!.Value)) is { Hibernation: false } monster
            && IsPrey(monster));

    /// <summary>It can be hit, and will fall before long.</summary>
    bool IsPrey(monsterController monster)
    {
        const int MostBlows = 15;
        float defence = GC.erank * monster.monsterLib.maxDefence * monsterController.DefenceFactor;
        return monster is { NPC: false, vanishing: false, hp: > 0 } && monster.hp < (GC.attackPoint - defence) * MostBlows;
    }
}
