using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>
/// Turns what the devices showed since the last look into presses and releases. A key that went down and up again between
/// two looks, even more than once, is pressed as often as it was struck, so a slow frame eats no tap.
/// </summary>
sealed class KeyLatch(InputPort port)
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly bool[] held = new bool[KeyCount], down = new bool[KeyCount];
    readonly int[] strikes = new int[KeyCount];

    /// <summary>The key is down now.</summary>
    public void Down(Key key) => down[(int)key] = true;

    /// <summary>The key went down since the last look; it may be up again by now.</summary>
    public void Struck(Key key) => strikes[(int)key]++;

    /// <summary>Tells the port what changed, and begins the next look.</summary>
    public void Report()
    {
        // Last first, so that Control is down before a letter that came with it.
        for (int key = KeyCount - 1; key >= 0; key--)
        {
            for (int strike = 0; strike < strikes[key]; strike++)
            {
                Report((Key)key, false);
                Report((Key)key, true);
            }
            if (down[key]) Report((Key)key, true);
        }
        for (int key = 0; key < KeyCount; key++)
            Report((Key)key, down[key]);
        Array.Clear(down);
        Array.Clear(strikes);
    }

    void Report(Key key, bool isDown)
    {
        if (held[(int)key] == isDown) return;
        held[(int)key] = isDown;
        if (isDown) port.Press(key);
        else port.Release(key);
    }
}
