namespace Redglass.Game.Screens;

/// <summary>What the windows' cells and panels show of an item in the same way.</summary>
public static class ItemViews
{
    /// <summary>The opacity of a star that is not earned, and of anything else that is out of reach.</summary>
    public const float Faint = 0.3f;

    /// <summary>
    /// A button that would find nothing to do, or could not be paid, looks faint; its key badge stays as clear as any other,
    /// since the key still works it and says why.
    /// </summary>
    public static void ShowIdle(this Node button, bool idle)
    {
        float alpha = idle ? Faint : 1;
        button.Get<Graphic>().Alpha = alpha;
        foreach (var part in button.Children())
            if (part.Name != "key") part.Alpha = alpha;
    }

    /// <summary>Lights that many of the children "star1" to "star5".</summary>
    public static void ShowRarity(this Node stars, int rare)
    {
        for (int star = 1; star <= item.MaxRarity; star++)
            stars.Child($"star{star}").Tint = Color.White.WithAlpha(rare >= star ? 1 : Faint);
    }

    /// <summary>Shows the one of "st0" to "st3" that belongs to a kind of equipment, and none for any other kind.</summary>
    public static void ShowStatMark(this Node panel, int kind)
    {
        for (int mark = ItemKind.Ring; mark <= ItemKind.Shield; mark++) panel.FindChild($"st{mark}")?.Active = mark == kind;
    }

    /// <summary>Puts a body's portrait into "Image" and gives its name; an unknown body has neither.</summary>
    public static string ShowBody(this Node panel, int body)
    {
        if (Template.Find(BodyCard.TemplateOf(body)) == null) return "";
        var picture = panel.Child("Image");
        picture.Sprite = GM.ResAsset.Sprite($"{body}");
        picture.Active = true;
        return GM.message[bodyList.Lib[body].nameID];
    }

    /// <summary>Makes the next cell of a grid, under the name by which the cursor links find it.</summary>
    public static Node AddCell(this Node grid, Template template, string name)
    {
        var cell = template.Spawn(grid);
        cell.Name = name;
        return cell;
    }

    /// <summary>Sizes a list's grid for its rows, and keeps the scrolling within them.</summary>
    public static void SizeForRows(this Node grid, float width, int cells, int columns, float pitch)
    {
        grid.Box.Size = new Vector2(width, (cells + columns - 1) / columns * pitch);
        grid.Box.Y = Math.Clamp(grid.Box.Y, 0, grid.Parent!.Get<ScrollView>().Range);
    }
}

/// <summary>The card of a body, in the inventory and in the body shop.</summary>
public static class BodyCard
{
    public static string TemplateOf(int body) => $"players/p{body}/player";

    public static void Fill(Node card, int body)
    {
        var data = Template.Load(TemplateOf(body)).Specimen.Get<bodyData>();
        var row = bodyList.Lib[data.ID];
        card.SetText("name", card.ShowBody(data.ID));
        int[] stats = [row.critical, row.hp, row.attack, row.deffence, row.blood];
        for (int i = 0; i < stats.Length; i++) card.SetText($"Tx{i}", data.getParamTX(stats[i]));
    }
}
