using System.Reflection;

namespace Redglass.Dev;

/// <summary>Every action code is registered with the names of its options, which both the compiler and the game read.</summary>
sealed class ActionCheck : ICheck
{
    public IEnumerable<string> Problems() =>
        from field in typeof(ActionCode).GetFields(BindingFlags.Public | BindingFlags.Static)
        where field.IsLiteral && !ActionForms.IsRegistered((int)field.GetRawConstantValue()!)
        select Sources.At("src/Game/data", "ActionCode.cs", $@"\bconst int {field.Name}\b",
            $"ActionCode.{field.Name} has no form in ActionForms");
}
