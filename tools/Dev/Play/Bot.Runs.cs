namespace Redglass.Dev.Play;

// The round of the game: a new hero, town, the dungeon, and home again dead or alive.
public sealed partial class Bot
{
    /// <summary>The floor on which the last run was lost; 0 if the hero came home from it.</summary>
    int lostOn;

    /// <summary>What the hero leaves for others where he dies, online; none closes the window of last words unwritten.</summary>
    public string? LastWords { get; set; }

    /// <summary>From the title of an empty save folder to a named hero with a body, in town.</summary>
    public void BeginNewGame()
    {
        ToTitle();
        if (Save.userName != "") throw new PlayFailedException("The folder holds a save already.");
        Tap(InputAction.PLUS);
        NameHero();
        while (!InTown) TapKey(InputAction.A);
        Ready();
        FetchFirstBody();
    }

    /// <summary>From town to a floor of the main dungeon, over as many runs as it takes.</summary>
    public void ReachFloor(int floor)
    {
        do
        {
            GetReadyInTown();
            EnterDungeon(DungeonId.Main);
        }
        while (!Descend(floor));
    }

    /// <summary>Walks to the entrance of a dungeon in this town and goes in.</summary>
    public void EnterDungeon(int dungeon)
    {
        bool Enters(eventAction ea) => ea.action == ActionCode.CampaignEntrance && new Entrance(ea).Dungeon == dungeon;
        int entrance = Find(action => EventLinks.Outcomes(action, Floor).Exists(Enters));
        if (entrance == Cell.None || !Touch(entrance))
            throw new PlayFailedException($"No way into dungeon {dungeon} from this town.");
        if (!Enters(Floor.actionAt(entrance)!)) Reply(yes: false); // the lesson that a new hero is offered
        while (InTown && !HeroIsIdle)
        {
            if (PopupIsOpen) Reply();
            else if (Cursor is { scene: SCENE.DUNGEON_DIALOG, lockInput: false }) TapKey(InputAction.A);
            else Step();
        }
        Say($"run {++Runs} begins");
    }

    /// <summary>Plays the run on until the hero stands on a floor. False if it ended first, and he is back in town.</summary>
    public bool Descend(int floor) => Descend(floor, PlayFloor);

    /// <summary>As <see cref="Descend(int)"/>, with each floor below the goal played by <paramref name="play"/>.</summary>
    bool Descend(int floor, Action play)
    {
        while (!InTown)
        {
            if (!Ready())
            {
                EndRun();
                continue;
            }
            Deepest = Math.Max(Deepest, GC.FloorNumber);
            Say($"floor {GC.FloorNumber}: {Vitals}");
            if (GC.FloorNumber >= floor) return true;
            play();
        }
        return false;
    }

    /// <summary>Beats the floor's boss if it has one, and leaves by the stairs or, where that is wiser, by a portal.</summary>
    public void PlayFloor()
    {
        if (Boss != null && !FightBoss()) return;
        if (!Assisted && GC.bossListID() == -1
            && Save.itemPotion < Save.maxConsumeItem[Consumable.Potion]) BuyProvisions(ShopKind.Pedlar);
        bool home = Find(IsPortal) != Cell.None
            && (Find(IsStairs) == Cell.None || (WantsToGoHome() && NextMove(Look(), IsPortal) != null));
        AgreesToAll = home;
        LeaveFloor(home ? IsPortal : IsStairs);
        AgreesToAll = false;

        static bool IsStairs(eventAction action) => action.action == ActionCode.Stairs;
        static bool IsPortal(eventAction action) => action.action == ActionCode.TownPortal;
    }

    /// <summary>Works the panel that ends a run: pays for another try if it can, or else goes back to town.</summary>
    public void EndRun(bool mayRetry = true)
    {
        if (GC.gameOverPanel.Active) AnswerDeath(mayRetry);
        else BringLootHome();
    }

    /// <summary>
    /// Finds can be worn, and gold be spent, only at home. So a hero who has once lost a run turns back at the last portal before
    /// the floor where that happened, unless he has just done so.
    /// </summary>
    bool WantsToGoHome() => !Assisted && lostOn > 0 && GC.FloorNumber * 2 > Math.Min(lostOn, 19);

    /// <summary>Out of potions and nearly spent, with nobody near to break the spell.</summary>
    bool WantsToFlee(Survey survey) =>
        Save is { potalStoneNum: > 0, itemPotion: 0 } && GC.playerStatus.hp < GC.playerStatus.maxhp * 0.3f && Boss == null
        && !Floor.monster.Exists(monster => monster != null && IsPrey(monster)
            && survey.Distance(survey.Hero, survey.CellOf(monster)) < 4);

    public void UsePortalStone()
    {
        Use(ItemSlot.PortalStone);
        Persist(() => !GC.nowPotalStone, _ => Step(2));
    }

    /// <summary>
    /// Leaves the floor by a portal stone. A blow breaks its spell and the stone is kept, so first the monsters that could
    /// reach the hero before it is done are beaten. False if the hero is still here after some tries.
    /// </summary>
    public bool GoHomeByStone()
    {
        const int Reach = 7, Tries = 10;
        const float StoneFightSeconds = 20;
        var floor = Floor;
        var fought = new HashSet<monsterController>();
        for (int tries = 0; tries < Tries && ReferenceEquals(floor, Floor) && !GC.clearPanel.Active; tries++)
        {
            var survey = Look();
            var routes = new Routes(survey);
            int DistanceTo(monsterController monster) => survey.Distance(survey.Hero, survey.CellOf(monster));
            // One over a pit out of reach, or one that a while of fighting does not fell, is let be.
            if (Floor.monster.Where(monster => monster != null && IsPrey(monster) && DistanceTo(monster) < Reach
                && routes.Beside(survey.CellOf(monster)).Exists && !fought.Contains(monster)).MinBy(DistanceTo) is { } near)
            {
                if (!Fight(near, StoneFightSeconds)) fought.Add(near);
                continue;
            }
            if (Save.potalStoneNum <= 0) return false;
            UsePortalStone();
            for (int wait = 0; wait < 8 * Time.StepsPerSecond && !GC.clearPanel.Active && !GC.nowPotalStone; wait++) Step();
        }
        return GC.clearPanel.Active || !ReferenceEquals(floor, Floor);
    }

    /// <summary>The keyboard opens over the name field by itself, and takes the letters of a real one at once.</summary>
    void NameHero()
    {
        UntilScene(SCENE.KEYBOAD);
        Input.Type("BOT");
        Step(2);
        TapKey(InputAction.PLUS);
        UntilScene(SCENE.OPENING);
        Choose(Main.openingPanel.Node.Child("background/OK"));
    }

    void LeaveLastWords()
    {
        TypeInto(GC.dyingView.Child("waku/sendGroup/InputField"), LastWords!);
        UntilScene(SCENE.DYINGVIEW);
        Choose(GC.dyingView.Child("waku/sendGroup/OK"));
        Say($"leaves the last words \"{LastWords}\" on floor {GC.FloorNumber}");
        LastWords = null;
    }

    /// <summary>Opens the on-screen keyboard from a text field, types letters and digits key by key, and closes it.</summary>
    public void TypeInto(Node field, string text)
    {
        Choose(field);
        UntilScene(SCENE.KEYBOAD);
        foreach (char letter in text)
            Choose(Main.Keyboard.Node.Child("board/keys").Children()
                .Find(key => key.AllBelow<Text>().Any(label =>
                    label.Value.Equals($"{letter}", StringComparison.OrdinalIgnoreCase)))
                ?? throw new PlayFailedException($"The keyboard has no key for \"{letter}\"."));
        TapKey(InputAction.PLUS);
    }

    /// <summary>Gives the run up from the menu, as a player does who would rather start again.</summary>
    public void Retire()
    {
        OpenInventory();
        Tap(InputAction.MINUS);
        Reply();
        Until(() => Dead && GC.gameOverPanel.Active);
    }

    /// <summary>From town, by the menu, to the title, which saves.</summary>
    public void QuitToTitle()
    {
        OpenInventory();
        TapKey(InputAction.MINUS);
        Reply();
        UntilScene(SCENE.TOP);
    }

    void FetchFirstBody()
    {
        AgreesToAll = true;
        // Event numbers count from 1, the ids of their actions from 0.
        int scene = Floor.actionOf(FixedEvent.FirstBody).pid;
        while (Save.selectedBody == bodyList.Skeleton && Find(action => action.pid == scene) is var cell and not Cell.None)
        {
            Touch(cell);
            // The body is offered only after the lender has lain down, a while after the talk.
            do
            {
                Ready();
                Step();
            }
            while (Hero.nowRessurect);
        }
        AgreesToAll = false;
    }

    void AnswerDeath(bool mayRetry)
    {
        UntilScene(SCENE.GAMEOVER);
        if (Deaths++ == 0) FirstDeath = GC.FloorNumber;
        // Going home forfeits the run's gold, so a try that it pays for costs nothing.
        bool retry = mayRetry && GC.retryGold <= (Assisted ? Save.gold : GC.tempGold);
        string boss = Boss is { } foe ? $" with the boss at {foe.getHpPer() * 100:0} %" : "";
        string end = GC.selfRetire ? "gave the run up" : GC.dungeonTime <= 0 ? "bled out" : "killed";
        Say($"{end} on floor {GC.FloorNumber}{boss}{(retry ? $", pays {GC.retryGold} to retry" : "")}"
            + $"{(GC.selfRetire ? "" : $"; last blow {lastBlow}")}");
        Choose(GC.gameOverPanel.Child(retry ? "retrygold" : "QuitButton"));
        while (GC.gameOverPanel.Active || GC.dyingView.Active)
        {
            if (Cursor is not { scene: SCENE.DYINGVIEW, lockInput: false }) Step();
            else if (LastWords is null) TapKey(InputAction.B);
            else LeaveLastWords();
        }
        if (retry) return;
        lostOn = GC.FloorNumber;
        Until(() => InTown);
    }

    void BringLootHome()
    {
        Until(() => GC.clearPanel.Active && Cursor.nowSelectedBtn != null);
        Say($"comes home from floor {GC.FloorNumber} with {GC.getItem.Count} finds and {GC.tempGold} gold");
        lostOn = 0;
        Choose(GC.clearPanel.Child("QuitButton"));
        // What was worn in the shadow dungeon is put on again at home, and is no find to sort.
        Until(() => InTown || Cursor is { scene: SCENE.TREASURE, lockInput: false }, seconds: 30);
        if (!InTown)
        {
            Until(() => !GM.blackScreenON);
            // A bot that keeps only some kinds sells the rest, or the storage fills up with stacks that it never uses.
            TakeKeptFinds();
            bool takesAll = Keeps.Count == 0
                && Front("backpackTreasure").Get<treasure>().countGetItem() <= Save.getInventorySpace();
            TapKey(takesAll ? InputAction.R1 : InputAction.MINUS);
            Reply();
        }
        Until(() => InTown);
    }
}
