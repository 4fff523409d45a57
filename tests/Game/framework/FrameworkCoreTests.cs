/*
 * Pins down basic parts of the framework: the event bus, the game pause, a modal box at the title,
 * the serializable containers and the tuples. The bus, pause and box tests run in a world or game
 * of their own, while the container and tuple tests need none. Restored passes a container's
 * stored fields to a new object, which shows that the container works without the fields marked as
 * not serialized.
 */
using System.Collections;
using System.Reflection;
using static Redglass.Game.Framework.Core.TEventLayer.LayerEnum;

namespace Redglass.Tests;

public class FrameworkCoreTests
{
    [Fact]
    public void ListenersMayComeAndGoDuringASendAndLayersStayApart()
    {
        using var world = new TestWorld();
        var bus = GameEventMgr.Instance;
        List<string> heard = [];
        // Changes the listeners from within a send. Removing itself must not make the bus skip
        // Second, and the listener added here is still reached by the same send, after Second.
        void First(int key, object?[] _)
        {
            heard.Add("first");
            bus.Unsubscribe(0, First, AUDIO_EVT);
            bus.Subscribe(0, (_, _) => heard.Add("late"), AUDIO_EVT);
        }
        void Second(int key, object?[] given) => heard.Add($"{key} {given[0]}");

        bus.Subscribe(0, First, AUDIO_EVT);
        // A listener already held under key 0 is refused, and so is key 65537.
        Assert.Equal([true, false, false], new[] { 0, 0, 65537 }.Select(key => bus.Subscribe(key, Second, AUDIO_EVT)).ToList());
        Assert.False(bus.Send(0, UI_EVT, "x"));
        Assert.True(bus.Send(0, AUDIO_EVT, "x"));
        Assert.Equal(["first", "131072 x", "late"], heard);

        // The audio send finds no taker after this either, though the call names the UI layer.
        bus.CleanUp(UI_EVT);
        Assert.False(bus.Send(0, AUDIO_EVT, "x"));
    }

    [Fact]
    public void ThePauseHoldsTimeAndSoundEvenIfItIsSwitchedOnTwice()
    {
        using var game = TestGame.AtTitle();
        LumarinSystem.SetGamePauseActive(true);
        LumarinSystem.SetGamePauseActive(true);
        Assert.Equal((0, true), (Time.Scale, game.GC.audioSourceBGM.IsHeld));
        // One switch off undoes two switches on: the pause is a state, not a count.
        LumarinSystem.SetGamePauseActive(false);
        Assert.Equal((1, false), (Time.Scale, game.GC.audioSourceBGM.IsHeld));
    }

    [Fact]
    public void TheAgeRatingBoxKeepsTheKeysUntilItIsClosed()
    {
        using var game = TestGame.AtTitle();
        game.Click("topPanel/ageRating");
        Assert.Equal(GM.message[Msg.AgeRatingText], Scene.Get("alertBox/window/text").Text);
        game.Wait(1);
        game.Input.Press(Key.Enter);
        game.Input.Release(Key.Enter);
        game.Wait(1);
        Assert.Null(Scene.Find("alertBox"));
        Assert.True(game.Main.startOK);
    }

    [Fact]
    public void TheDictionaryAgreesWithThePlainOneThroughTrimmingAndRestoring()
    {
        var (random, ours, plain) = (new Random(1), new TestDictionary(), new Dictionary<string, int>());
        for (int i = 0; i < 3000; i++)
        {
            string key = $"k{random.Next(60)}";
            if (random.Next(3) == 0) Assert.Equal(plain.Remove(key), ours.Remove(key));
            else plain[key] = ours[key] = i;
            if (i % 97 == 0) ours.TrimExcess();
            if (i % 89 == 0) ours = Restored(ours);
            // Both sides are sorted because a reused slot changes the order. The zip relies on
            // Keys and Values running in the same order.
            Assert.Equal(
                plain.OrderBy(pair => pair.Key), ours.Keys.Zip(ours.Values, KeyValuePair.Create).OrderBy(pair => pair.Key));
        }
    }

    [Fact]
    public void TheDictionaryReusesSlotsAndNamesItsFailures()
    {
        var table = new TestDictionary { ["A"] = 1, ["B"] = 2, ["C"] = 3 };
        table.Remove("B");
        table.Add("D", 4);
        // D takes the slot that B left, so it comes between A and C and the capacity stays 3.
        Assert.Equal(("ADC", 3), (string.Concat(table.Keys), table.Capacity));
        // Sizes come from a sparse list, not from the next prime: 4 gives 7, though 5 is prime,
        // and 100 gives 107, though 101 is.
        Assert.Equal([3, 7, 11, 107, 2050765853, 2146435069],
            new[] { 0, 4, 8, 100, 2_000_000_000, 2_100_000_000 }.Select(HashHelpers.GetPrime));

        IDictionary untyped = table;
        var walk = untyped.GetEnumerator();
        // Writes the value that A already has. That still counts as a change and makes MoveNext
        // fail on the open walk. Entry fails for another reason: the walk has not reached a first
        // item.
        table["A"] = 1;
        (string Message, Action Act)[] failures =
        [
            ("Argument_AddingDuplicate", () => table.Add("A", 9)),
            ("Arg_WrongType", () => untyped.Add(1, 1)),
            ("Arg_ArrayPlusOffTooSmall", () => table.Keys.CopyTo(new string[3], 1)),
            ("Argument_InvalidArrayType", () => untyped.Values.CopyTo(new string[3], 0)),
            ("InvalidOperation_EnumOpCantHappen", () => _ = walk.Entry),
            ("InvalidOperation_EnumFailedVersion", () => walk.MoveNext()),
        ];
        Assert.All(failures, failure => Assert.StartsWith(failure.Message, Record.Exception(failure.Act).Message));
    }

    [Fact]
    public void TheLookupGroupsInOrderOfArrival()
    {
        var lookup = new TestLookup { { "a", 1 }, { "b", 2 }, { "a", 3 }, { "c", 4 }, { "b", 5 } };
        lookup.TrimExcess();
        Assert.Equal(["a13", "b25", "c4"], Restored(lookup).Select(group => group.Key + string.Concat(group)));

        // Taken before the next Add, after which reading it must fail rather than give the old
        // items.
        var stale = lookup["a"];
        lookup.Add("a", 6);
        Assert.Equal((true, 6, 11), (lookup.TryGetValue("a", out int newest), newest, lookup.Capacity));
        Assert.Throws<InvalidOperationException>(() => stale.First());
    }

    [Fact]
    public void TuplesCompareByItemAndHashByAFixedRule()
    {
        object[] tuples = [new Two(1, 2), new Three(1, 2, 3), new Four(1, 2, 3, 4), new Pair(1, "x"), new Pair(1, null)];
        // A step is hash * 33 ^ next: 1 * 33 ^ 2 = 35, then 35 * 33 ^ 3 = 1152. Four items are
        // joined in pairs: 3 * 33 ^ 4 = 103, then 35 * 33 ^ 103 = 1252.
        Assert.Equal([35, 1152, 1252], tuples[..3].Select(tuple => tuple.GetHashCode()));
        Assert.Equal(["(1, 2)", "(1, 2, 3)", "(1, 2, 3, 4)", "(1, x)", "(1, )"], tuples.Select(tuple => tuple.ToString()));

        var pair = new Pair(1, null);
        Pair?[] others = [new Pair(1, null), new Pair(1, "x"), null];
        Assert.Equal([true, false, false], others.Select(other => pair.Equals(other)));
        // The object overload does not compare items, so an equal pair in another instance is
        // unequal here.
        Assert.False(pair.Equals((object)new Pair(1, null)));
    }

    sealed class Pair(int a, string? b) : SerializableTuple<int, string?>(a, b);
    sealed class Two(int a, int b) : SerializableTuple<int, int>(a, b);
    sealed class Three(int a, int b, int c) : SerializableTuple<int, int, int>(a, b, c);
    sealed class Four(int a, int b, int c, int d) : SerializableTuple<int, int, int, int>(a, b, c, d);

    /// <summary>A new container with only the stored fields of another.</summary>
    static T Restored<T>(T source) where T : new()
    {
        // Climbs the base types because reflection does not return their private fields from a
        // derived type. The copy is shallow: arrays are shared with the source, so only one of the
        // two may be changed afterwards.
        var copy = new T();
        for (var type = typeof(T); type is not null; type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic))
                if (!field.IsDefined(typeof(NonSerializedAttribute))) field.SetValue(copy, field.GetValue(source));
        return copy;
    }
}
