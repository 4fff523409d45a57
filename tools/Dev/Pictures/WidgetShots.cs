/*
 * Steps one run through the shared widgets, giving a shot name each time something is ready on
 * screen. Shoot sets the game up at once, but the four sequences that it joins run lazily, so the
 * caller must take each picture before it asks for the next name. They share one game and depend
 * on their order: each of the first three clears away what it opened before the next begins. The
 * class is also the game's web port, so the image dialog gets its replies from Exchange.
 */
using Redglass.StandIns;

namespace Redglass.Dev;

/// <summary>The dialogs, curtains, keyboard and floating texts that the whole game shares.</summary>
sealed class WidgetShots : IShotSet, IWebPort
{
    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        // Swaps the web port alone and keeps the booth's other ports; it has to be in place as the
        // host starts.
        booth.Start(ports => GameHost.Start(ports with { Web = this }, new LaunchOptions(language)));
        var game = new GameDriver();
        game.SkipOpening();
        game.StartRun(3);
        game.Main.IC.cotrollerMode = true;
        return Overlays(game).Concat(Dialogs(game)).Concat(Keyboard(game)).Concat(Panels(game)).Select(name => "widget-" + name);
    }

    static IEnumerable<string> Overlays(GameDriver game)
    {
        var run = game.GC;
        Scene.Find<floorTX>()?.setDeathNum("128");
        game.Wait(1);
        yield return "banner";

        game.Wait(4);
        foreach (var timer in (SpellTimer[])[run.magicFloat, run.magicIron, run.magicInvisible, run.magicWarp]) timer.showMagic();
        game.Hero.poisonView.showPoison(9);
        game.Wait(3);
        foreach (var layer in run.HUD.AllBelow<mist>()) layer.initialize();
        game.Main.saveMydata();
        Template.Load("exclamation").Spawn().Get<worldspaceUI>().initializePlayer(game.Hero.Node);
        Spawn<UInumber>("damageW").setPosition(new Vector3(-400, 0, 0), "128", Color.Yellow);
        Spawn<UIitemGet>("itemGetText").setPosition(new Vector3(400, 0, 0), "3", 1);
        Spawn<buyGolds>("buyGolds").setPositionTownmap("+120G");
        Spawn<levelUP>("levelUp").setPosition(new Vector3(0, 460, 0), "LEVEL UP", 460);
        Spawn<dyingMessage>("dyingMessage").setPosition(GM.message[Msg.LastWords0]);
        // The texts spawned above have no wait between them, so one picture catches them all at
        // the same age, 0.4 s.
        game.Wait(0.4f);
        yield return "overlays";

        // Without this and the wait, overlays could linger into the dialog pictures.
        run.clearEffect();
        game.Wait(5);

        T Spawn<T>(string template) where T : class => Template.Load(template).Spawn(run.damagePanel).Get<T>();
    }

    static IEnumerable<string> Dialogs(GameDriver game)
    {
        var dialog = game.Main.mainDialog;
        string question = GM.message[Msg.ResumeRun], ok = GM.message[Msg.Ok], cancel = GM.message[Msg.Cancel];
        var sword = new item(30, 0, ItemKind.Sword, 0);
        (string Name, Action Ask)[] forms =
        [
            ("question", () => dialog.view(null, question)),
            ("speech", () => dialog.viewNPC(null, $"{question} {GM.message[Msg.HelpRightSide]}", ok, cancel)),
            ("picture", () => dialog.viewImage(null, sword.getName(), question, sword)),
            ("number", () => dialog.viewNumber(_ => { }, question, ok, cancel, 1, 99, 120)),
        ];
        // The forms are actions, so none opens before its turn. B and the wait for control finish
        // one before the next is asked.
        foreach (var (name, ask) in forms)
        {
            ask();
            game.UntilScene(SCENE.MAIN_DIALOG);
            yield return name;
            game.Tap(InputAction.B);
            game.UntilInControl();
        }
    }

    static IEnumerable<string> Keyboard(GameDriver game)
    {
        game.Main.mainDialog.viewInput(_ => { }, GM.message[Msg.ResumeRun], 0);
        game.UntilScene(SCENE.MAIN_DIALOG);
        // Focusing the field takes the game from the dialog's scene to the keyboard's. Each scene
        // is awaited before the next input, so that the A below reaches the keyboard.
        game.Main.mainDialog.focusInput();
        game.UntilScene(SCENE.KEYBOAD);
        game.Tap(InputAction.A);
        yield return "keyboard";

        game.Tap(InputAction.L1);
        game.Wait(0.2f);
        yield return "keyboard-kana";

        game.Tap(InputAction.PLUS);
        game.Answer();
    }

    static IEnumerable<string> Panels(GameDriver game)
    {
        game.Main.mainMessage.view(GM.message[Msg.HelpRightSide]);
        game.UntilScene(SCENE.MAIN_MESSAGEVIEW);
        yield return "popup";

        game.Tap(InputAction.A);
        game.UntilInControl();
        game.Front("helpPanel").Get<helpPanel>().clickShow();
        game.Wait(0.5f);
        yield return "help";

        game.Tap(InputAction.A);
        game.UntilInControl();
        game.Wait(1);
        var picture = game.Main.imageDialogue.Get<imagedialog>();
        // Exchange answers this path with an encoded sprite, and the wait ends once the board that
        // shows it is active.
        picture.view(null, "http://localhost/picture", "");
        game.Until(() => picture.Node.Child("imageboard").Active, what: "the picture");
        yield return "image";
        game.Tap(InputAction.B);
        // A path other than /picture gets a network error, so there is no board to wait for and a
        // fixed second passes instead.
        picture.view(null, "http://localhost/none", "");
        game.Wait(1);
        yield return "image-missing";

        game.Tap(InputAction.B);
        game.UntilInControl();
        game.GC.bloodTransitPanel.show(null, GM.message[Msg.DungeonName1]);
        // Both blood pictures come from one transition, about 1.15 s and 2.35 s after it starts,
        // so a change to this wait moves the second as well.
        game.Wait(1.15f);
        yield return "blood-falling";
        game.Wait(1.2f);
        yield return "blood";
    }

    /// <summary>The image dialog's picture; every other address fails.</summary>
    public Task<WebReply> Exchange(Uri address, WebRequest request) => Task.FromResult(address.AbsolutePath == "/picture"
        ? new WebReply(WebOutcome.Success, 200, Assets.Load<Sprite>("promotion").Texture.Encode())
        : WebReply.Failure(WebOutcome.NetworkError, "No such page"));
}
