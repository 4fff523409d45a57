/*
 * Plays the game through a GameDriver and yields a name at each screen worth a picture. TitleShots
 * goes from the splash into the opening, RunShots from the town through a run that fails and one
 * that is cleared, and FallenShots straight to a death. Within a set the steps form one continuous
 * play, so a step moved or dropped changes the later pictures. Waiting for a scene, rather than
 * for a time, keeps input from arriving too early.
 */
namespace Redglass.Dev;

/// <summary>From the splash to the first words of the opening.</summary>
sealed class TitleShots : IShotSet
{
    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        booth.StartGame(language);
        var game = new GameDriver();
        game.Wait(1);
        yield return "splash";

        game.ToTitle();
        game.Save.ending[0] = game.Save.ending[2] = true;
        game.Main.topPanel.setCandle();
        game.Click("topPanel/mode2/EASY");
        yield return "title";

        game.Tap(InputAction.PLUS);
        game.UntilScene(SCENE.KEYBOAD);
        game.Input.Type("Wren");
        game.Step(2);
        yield return "opening-name";

        game.Tap(InputAction.PLUS);
        game.UntilScene(SCENE.OPENING);
        game.Click("opening/background/OK");
        var intro = game.Main.openingPanel;
        for (int line = 0; line < 4; line++)
        {
            if (line > 0) game.Tap(InputAction.A);
            if (line == 0)
            {
                game.Until(() => intro.nowChar >= 8);
                yield return "opening-stillness";
            }
            game.Until(() => intro.nowShowAbtn);
            if (line == 2) yield return "opening-heard";
        }
        yield return "opening-story";
    }
}

/// <summary>The town menu, the HUD, and the panels that end a run.</summary>
sealed class RunShots : IShotSet
{
    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        booth.StartGame(language);
        var game = new GameDriver();
        game.SkipOpening();
        (game.Save.gold, game.Save.itemArrow, game.Save.itemPotion, game.Save.potalStoneNum) = (1250, 7, 2, 1);
        game.Save.items.Add(new item(ItemKind.FirstMagic, 1) { equip = EquipSlot.FirstMagic });
        game.ToTown();
        game.Wait(4);
        yield return "town-menu";

        game.StartRun(floor: 3, level: 4);
        game.GC.getGold(120);
        game.GC.addScore(4200);
        game.GC.addExpTemp = 40;
        game.GC.drawExpBar();
        game.GC.switchRun(monsters: true);
        game.Wait(5);
        // Set after the five seconds of play, so that the HUD shows a time close to this one.
        game.GC.dungeonTime = 124;
        game.GC.viewShortMessage(new eventAction(ActionCode.Message, [], [GM.message[Msg.RetryRemarkFree]]) { pid = 1 });
        game.Wait(1);
        yield return "hud";

        // Leaves enough time for the 3.5 seconds before the picture; after it the run is simply
        // played on until the game is over.
        game.GC.dungeonTime = 7.3f;
        game.GC.playerStatus.hp = game.GC.playerStatus.maxhp / 5;
        game.Wait(3.5f);
        yield return "hud-low-blood";

        game.UntilScene(SCENE.GAMEOVER);
        yield return "game-over";

        game.Click("gameOver/QuitButton");
        game.UntilScene(SCENE.DYINGVIEW);
        game.Click("dyingView/waku/sendGroup/phrase3");
        yield return "last-words";

        game.Click("dyingView/close");
        game.UntilInControl();
        // Clearing needs a run under way, and the last one ended in death, so a new one starts
        // once control is back.
        game.StartRun(floor: 7);
        game.GC.potalStonDone(stone: false);
        game.Wait(5);
        yield return "clear";
    }
}

/// <summary>The death panel of a hero whose HP ran out while blood was left, with no gold for a retry.</summary>
sealed class FallenShots : IShotSet
{
    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        booth.StartGame(language);
        var game = new GameDriver();
        game.SkipOpening();
        game.StartRun(floor: 2);
        game.Wait(3);
        game.Save.gold = 0; // and too poor to retry, so the retry looks faint
        // Kills the hero directly and leaves dungeonTime alone, where RunShots lets a run with
        // little time left play out.
        game.Hero.dead();
        game.UntilScene(SCENE.GAMEOVER);
        yield return "game-over-hp";
    }
}
