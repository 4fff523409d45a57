/*
 * Compiles small template texts, spawns them in a TestWorld and looks at the nodes that come out.
 * Wired is a component whose fields and method exist to be set from the text, so that references,
 * lists, constants and bindings can be checked by value. The world is made before each test and
 * disposed after it.
 */
using Redglass.Content;
using Redglass.StandIns;

namespace Redglass.Tests.Content;

public sealed class TreeTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    public class Wired : Component
    {
        public Node? other;
        public Wired? owner;
        public Binding? click;
        public Vector3[] points = [];
        public int message, picked;

        public void pick(int number) => picked = number;
    }

    [Fact]
    public void WidgetsInheritLoopAndCalculate()
    {
        var row = TestWorld.Compile("""
            define block size=1 height=$size
              with . scale=$size,$height,1
            define key is=block size=2 lit=
              if $lit
                node glow
            template row
              for i in 1..2
                key k$i at=${10+i*-3},0,0 hidden
              key last size=5 lit
                with glow tag=effects
            """).Spawn();

        // For k2 the sum 10+2*-3 puts x at 4. Its size of 2 replaces the block's 1, and height
        // follows because its default is $size; hidden turns the node off.
        Assert.Equal((new Vector3(4, 0, 0), new Vector3(2, 2, 1), false),
            (row.Child("k2").Position, row.Child("k2").LocalScale, row.Child("k2").Active));
        Assert.Equal(new Vector3(5, 5, 1), row.Child("last").LocalScale);
        Assert.Equal("effects", row.Child("last/glow").Tag);
        // A key without lit leaves the value empty, so the if block adds no glow node.
        Assert.Null(row.FindChild("k1/glow"));
    }

    [Fact]
    public void ReferencesAndBindingsPointIntoEachCopy()
    {
        var template = TestWorld.Compile("""
            template panel
              + Wired other=~b message=Msg.ResumeRun points=1,2,3;4
              node a
                node b
                  + Wired other=/a owner=../.. click=pick(7)
            """);
        Node first = template.Spawn(), second = template.Spawn();
        var inner = second.Child<Wired>("a/b");
        // Only the second copy's binding is invoked, so the first copy's picked must still be 0
        // below.
        inner.click!.Invoke();

        Assert.Same(second.Child("a"), inner.other);
        // Two steps up from b lead to the panel, and as owner is typed Wired, the field gets that
        // node's component rather than the node.
        Assert.Same(second.Get<Wired>(), inner.owner);
        Assert.Same(first.Child("a/b"), first.Get<Wired>().other);
        Assert.Equal((7, 0, Msg.ResumeRun), (inner.picked, first.Child<Wired>("a/b").picked, first.Get<Wired>().message));
        // Semicolons part the points, and a lone 4 fills all three axes.
        Assert.Equal([new Vector3(1, 2, 3), new Vector3(4)], first.Get<Wired>().points);
    }

    [Theory]
    [InlineData("gadget x")]
    [InlineData("node x colour=red")]
    [InlineData("node x model=missing")]
    [InlineData("+ Missing")]
    [InlineData("+ Wired mesage=1")]
    [InlineData("+ Wired other=nowhere")]
    [InlineData("+ Wired click=nothing")]
    [InlineData("+ Wired message=Msg.Missing")]
    public void AMistakeNamesItsLine(string line)
    {
        // Some mistakes may surface only when the template is built, so the specimen is asked for
        // as well. If nothing is thrown, error is null and the type check below fails.
        var error = Record.Exception(() => TestWorld.Compile($"template t\n  {line}").Specimen);

        Assert.True(error is ContentException or TemplateException);
        Assert.StartsWith("test.tree(2)", error.Message);
    }

    // A template names a component by its class name alone, so one name in two namespaces would build the wrong one unnoticed.
    [Fact]
    public void EveryComponentHasANameOfItsOwn()
    {
        var components = new[] { typeof(World).Assembly, typeof(GM).Assembly, typeof(GameHost).Assembly }
            .SelectMany(assembly => assembly.GetTypes()).Where(type => type.IsSubclassOf(typeof(Component)));

        Assert.Empty(components.GroupBy(type => type.Name).Where(named => named.Count() > 1).Select(named => named.Key));
    }
}
