namespace Redglass.Dev;

/// <summary>Every widget of the style sheet, with the keyboard's hints and then with the pad's.</summary>
sealed class StyleShots : IShotSet
{
    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        booth.StartEmpty();
        GM.LANGUAGE = language;
        GM.message = GM.Load<string[]>("message.bytes");
        var window = Template.Load("styleGallery").Spawn().Child("window");
        booth.Step();
        booth.Input.MovePointer(window.Child("buttons/sort").Box.ScreenArea.Center);
        booth.Step();
        yield return "style";

        booth.Tap(Key.PadA);
        window.Child<TextField>("purse/key").Focus();
        booth.Step();
        booth.Input.Type("KEY-2291");
        booth.Step();
        yield return "stylePad";
    }
}
