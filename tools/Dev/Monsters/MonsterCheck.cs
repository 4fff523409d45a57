/*
 * Loads the monster table and yields one problem for each rule that a row breaks, naming the row
 * by its index. Problems tests the rules meant for all rows and adds those of OrdinaryRules unless
 * Descent.IsBoss holds. A row's rules are all worked out before the first is reported, so each
 * test must itself cope with a missing model.
 */
namespace Redglass.Dev.Monsters;

/// <summary>Holds the monster table against the models, the items and what the code does with its rows.</summary>
sealed class MonsterCheck : ICheck
{
    /// <summary>
    /// Rows with this sortID may share it, and need no portrait.
    /// </summary>
    const int NotInLibrary = 999;

    public IEnumerable<string> Problems()
    {
        var rows = GM.Load<List<monsterLibrary>>("enemy.bytes");
        // Quest items run from FirstQuestItem for this many kinds. The cast to uint turns a lower
        // kind into a huge number, so one comparison catches both ends; 0 is let through as no
        // drop.
        int items = GM.Load<List<dropItem>>("dropItem.bytes").Count;
        foreach (var (id, row) in rows.Index())
        {
            bool listed = row.sortID != NotInLibrary;
            (bool Broken, string Rule, string Key)[] rules =
            [
                (listed && rows.Count(other => other.sortID == row.sortID) > 1, "shares its place in the library", "sort"),
                (listed && Assets.Find<Sprite>($"monsterImage/mon{row.objectID}") is null, "has no portrait", "model"),
                (row.moveSpeed <= 0, "steps in no time", "step"),
                (row.item.Any(kind => kind != 0 && (uint)(kind - ItemKind.FirstQuestItem) >= items), "drops an unknown item",
                    "drops"),
                .. Descent.IsBoss(row) ? [] : OrdinaryRules(id, row),
            ];
            foreach (var (_, rule, key) in rules.Where(rule => rule.Broken))
                yield return Sources.Monster(id, $"monster {id} {rule}", key);
        }
    }

    /// <summary>The rules that bosses, which are made otherwise, need not keep; each with the key that it is about.</summary>
    static (bool Broken, string Rule, string Key)[] OrdinaryRules(int id, monsterLibrary row)
    {
        var traits = MonsterTraits.Of(row);
        var model = Template.Find($"mon{row.objectID}")?.Specimen;
        var animator = model?.FindChild("body")?.Find<Animator>();
        // When nothing is missing, FirstOrDefault gives an empty tuple, whose Item1 is null. Only
        // the first missing effect is named.
        string? lacking = new[] { ("shot", traits.Shot), ("shock", traits.ShockWave), ("cloud", traits.DeathCloud) }
            .FirstOrDefault(effect => effect.Item2 is not null && Template.Find(effect.Item2) is null).Item1;
        bool mayCarryKey = monsterSetting.levelMonster.Contains((ushort)id);
        // Comparisons with null count as broken, so a row without a template breaks several rules
        // at once: height, collider and, unless it steps onto the hero, wind-up. The collider must
        // be a trigger exactly when the monster steps onto the hero.
        return
        [
            (model?.Find<monsterController>() is not { Height: > 0 }, "has no template with a monsterController and a height",
                "model"),
            (!traits.StepsOntoHero && animator?.HasParameter("isPrepare") != true, "shows no wind-up", "model"),
            (traits.FuseSeconds > 0 && animator?.HasParameter("bom") != true, "does not swell before it bursts", "burst"),
            (model?.Find<Collider>()?.IsTrigger != traits.StepsOntoHero, "lacks a collider, or has the wrong kind", "model"),
            (lacking is not null, "lacks the template of its attack", lacking ?? ""),
            (row.movetype == MoveType.Wizard && (row.attackRange > 0 || row.attackmethod != MeleeReach.None), "attacks unseen",
                "move"),
            (mayCarryKey && (row.moveMethod == MoveMethod.Ghost || row.objectID == MonsterKind.GemBeetle), "could lose a key",
                row.moveMethod == MoveMethod.Ghost ? "travel" : "model"),
        ];
    }
}
