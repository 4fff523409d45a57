/*
 * Looks up the art for what the game's tables name, and reports what is missing or identical.
 * Problems gathers the names of icons, figures and townsfolk, and MissingOrAlike groups them by a
 * fingerprint: PictureOf hashes an icon's pixels, ShapeOf a model's vertices. A null fingerprint
 * means there is no art, and a shared one means two names look the same. Source then ties each
 * finding to a line of the content.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Redglass.Dev;

/// <summary>Every body, townsperson and item that the tables can name has art, and shares it with no other.</summary>
sealed class ArtCheck : ICheck
{
    /// <summary>
    /// Grades count from 0, so Icons asks for 0 to 3.
    /// </summary>
    const int GemGrades = 4;

    static IEnumerable<int> Bodies => bodyList.Lib.Select(body => body.ID);

    /// <summary>
    /// Ranks up to LastOrdinary exist for every kind here. Above that, extendEquipName decides:
    /// rank LastOrdinary + 1 reads column 0, and a zero there means that the kind has no such
    /// piece.
    /// </summary>
    static IEnumerable<item> Equipment =>
        from kind in Span(ItemKind.Ring, ItemKind.Shield)
        from rank in Span(0, ItemRank.WallBreaker)
        where rank <= ItemRank.LastOrdinary || item.extendEquipName[kind, rank - ItemRank.LastOrdinary - 1] != 0
        select Specimen(kind, rank);

    public IEnumerable<string> Problems()
    {
        // Has to come before Icons, which walks this list for the quest items.
        GM.questItem = GM.Load<List<dropItem>>("dropItem.bytes");
        string[] limbs = ["arm", "left_arm0", "left_arm1"];
        // Of the equipment, only swords and shields are looked up as models; the rest needs just
        // an icon.
        var gear = Equipment.Where(piece => piece.kind is ItemKind.Sword or ItemKind.Shield);
        // Model names count ranks from 1, so rank 0 of a sword ends in 1. A sword without a
        // template appears twice in the report, as a missing model and as one with no blade.
        string[] figures =
        [
            .. Bodies.Select(id => $"players/p{id}/player"),
            .. gear.Select(piece => $"{piece.getKind()}{piece.rank + 1}"),
        ];
        // These names come from the assets themselves, so one is reported missing only if its
        // template has no mesh. They are compared with each other, not with the figures.
        var townsfolk = Assets.Names<Template>().Where(name => name.StartsWith("npc", StringComparison.Ordinal));
        return
        [
            .. MissingOrAlike("icon", Icons(), PictureOf),
            .. MissingOrAlike("model", figures, ShapeOf),
            .. MissingOrAlike("model", townsfolk, ShapeOf),
            // Arms may be alike: many coats have white sleeves.
            .. Bodies.SelectMany(id => limbs.Select(limb => $"players/p{id}/{limb}"))
                .Where(name => ShapeOf(name) is null).Select(name => Source("model", name, $"there is no model {name}")),
            .. figures.Where(name => name.StartsWith("sword", StringComparison.Ordinal))
                .Where(name => Template.Find(name)?.Specimen.FindChild("blade") is null)
                .Select(name => Source("model", name, $"{name} has no blade")),
        ];
    }

    static IEnumerable<string> Icons()
    {
        item[] items =
        [
            .. Equipment,
            .. Span(ItemKind.FirstMagic, ItemKind.LastMagic).Concat(Span(ItemKind.Ruby, ItemKind.Keepsake))
                .Append(ItemKind.Gold).Select(kind => Specimen(kind)),
            .. new fooddata().foodList.Select(food => Specimen(ItemKind.FirstFood + food.id)),
            .. Span(ItemKind.FirstGem, ItemKind.LastGem)
                .SelectMany(kind => Span(0, GemGrades - 1).Select(grade => new item(kind, grade))),
            .. GM.questItem.Select((_, row) => item.Quest(ItemKind.FirstQuestItem + row)),
        ];
        // A name listed twice would count as two icons that are the same, hence Distinct for skill
        // cards that share a kind. An item with no icon name gets a phrase that finds no sprite,
        // so it is reported as missing.
        return
        [
            .. items.Select(thing => thing.IconName() ?? $"of item kind {thing.kind}"),
            .. Span(0, item.OptionCount - 1).Select(option => $"item_option_{option}"),
            .. Bodies.Select(id => $"{id}"),
            .. new skilldata().skillList.Select(card => $"skill/skillicon{card.kind}").Distinct(),
            .. Assets.Names<Sprite>().Where(name => name.StartsWith("monsterImage/", StringComparison.Ordinal)),
        ];
    }

    static IEnumerable<string> MissingOrAlike(string what, IEnumerable<string> names, Func<string, string?> fingerprint)
    {
        // GroupBy accepts a null key, so the missing names fall into one group and give one line,
        // placed at the first of them. Each set of lookalikes gives one line too.
        foreach (var alike in names.GroupBy(fingerprint))
            if (alike.Key is null) yield return Source(what, alike.First(), $"there is no {what} {string.Join(", ", alike)}");
            else if (alike.Count() > 1)
                yield return Source(what, alike.First(), $"the {what}s {string.Join(", ", alike)} are the same");
    }

    /// <summary>The line that makes the model or icon; one that is missing, or made in a loop, is found by its folder.</summary>
    static string Source(string what, string name, string problem) => what == "icon"
        ? Sources.At("content/icons", "*.icons", $@"^\s*icon {Regex.Escape(name)}\s", problem)
        : Sources.At("content/models", "*.model", $@"^\s*model {Regex.Escape(name.Split('/')[^1])}(\s|$)", problem);

    static string? PictureOf(string sprite) => Assets.Find<Sprite>(sprite) is { } found ? Hash(found.Texture.Pixels) : null;

    static string? ShapeOf(string template)
    {
        // Only vertices count, so models that differ just in material are alike.
        var meshes = Template.Find(template)?.Specimen.AllBelow<MeshRenderer>().Select(part => part.Mesh).OfType<Mesh>().ToList();
        // The hashes are joined in the order of the parts, 64 digits for each mesh. The pattern
        // needs at least one mesh; a missing template and an empty one both give null.
        return meshes is [_, ..] ? string.Concat(meshes.Select(mesh => Hash(MemoryMarshal.AsBytes(mesh.Vertices)))) : null;
    }

    static string Hash(ReadOnlySpan<byte> bytes) => Convert.ToHexString(SHA256.HashData(bytes));

    /// <summary>
    /// Stats stay at zero and no option is set, since only kind and rank vary here.
    /// </summary>
    static item Specimen(int kind, int rank = 0) => new(kind, rank, new int[item.StatCount], 0, item.NoOption, 0);

    /// <summary>
    /// Both ends are included: Span(0, 3) gives 0, 1, 2, 3. A last that is one below first gives
    /// nothing, and a lower one throws.
    /// </summary>
    static IEnumerable<int> Span(int first, int last) => Enumerable.Range(first, last - first + 1);
}
