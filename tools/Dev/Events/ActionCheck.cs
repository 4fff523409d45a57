using System.Reflection;

namespace Redglass.Dev;

/// <summary>
/// Every action code is registered with the names of its options, which both the compiler and the game read, and with what
/// it does: where it is placed, when it is run, or under a raft; one that does none of these names who reads it.
/// </summary>
sealed class ActionCheck : ICheck
{
    public IEnumerable<string> Problems() =>
        from field in typeof(ActionCode).GetFields(BindingFlags.Public | BindingFlags.Static)
        where field.IsLiteral
        let kind = Actions.Of((int)field.GetRawConstantValue()!)
        where kind is null or { DoesNothing: true }
        select Sources.At("src/Game/data", "ActionCode.cs", $@"\bconst int {field.Name}\b", kind is null
            ? $"ActionCode.{field.Name} is not registered in Actions"
            : $"ActionCode.{field.Name} has no place, run or ride step in Actions, and names no one who reads it");
}
