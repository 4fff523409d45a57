namespace Redglass.Dev.Monsters;

/// <summary>Holds the monster table against the models, the items and what the code does with its rows.</summary>
sealed class MonsterCheck : ICheck
{
    const int NotInLibrary = 999;

    public IEnumerable<string> Problems()
    {
        var rows = GM.Load<List<monsterLibrary>>("enemy.bytes");
        int items = GM.Load<List<dropItem>>("dropItem.bytes").Count;
        foreach (var (id, row) in rows.Index())
        {
            bool listed = row.sortID != NotInLibrary;
            (bool Broken, string Rule)[] rules =
            [
                (listed && rows.Count(other => other.sortID == row.sortID) > 1, "shares its place in the library"),
                (listed && Assets.Find<Sprite>($"monsterImage/mon{row.objectID}") is null, "has no portrait"),
                (row.moveSpeed <= 0, "steps in no time"),
                (row.item.Any(kind => kind != 0 && (uint)(kind - ItemKind.FirstQuestItem) >= items), "drops an unknown item"),
                .. Descent.IsBoss(row) ? [] : OrdinaryRules(id, row),
            ];
            foreach (var (_, rule) in rules.Where(rule => rule.Broken))
                yield return Sources.Monster(id, $"monster {id} {rule}");
        }
    }

    static (bool Broken, string Rule)[] OrdinaryRules(int id, monsterLibrary row)
    {
        var traits = MonsterTraits.Of(row);
        var model = Template.Find($"mon{row.objectID}")?.Specimen;
        var animator = model?.FindChild("body")?.Find<Animator>();
        string?[] effects = [traits.Shot, traits.ShockWave, traits.DeathCloud];
        bool mayCarryKey = monsterSetting.levelMonster.Contains((ushort)id);
        return
        [
            (model?.Find<monsterController>() is not { Height: > 0 }, "has no template with a monsterController and a height"),
            (!traits.StepsOntoHero && animator?.HasParameter("isPrepare") != true, "shows no wind-up"),
            (traits.FuseSeconds > 0 && animator?.HasParameter("bom") != true, "does not swell before it bursts"),
            (model?.Find<Collider>()?.IsTrigger != traits.StepsOntoHero, "lacks a collider, or has the wrong kind"),
            (effects.Any(name => name is not null && Template.Find(name) is null), "lacks the template of its attack"),
            (row.movetype == MoveType.Wizard && (row.attackRange > 0 || row.attackmethod != MeleeReach.None), "attacks unseen"),
            (mayCarryKey && (row.moveMethod == MoveMethod.Ghost || row.objectID == MonsterKind.GemBeetle), "could lose a key"),
        ];
    }
}
