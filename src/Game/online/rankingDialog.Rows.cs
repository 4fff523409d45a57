/*
 * Fills one ranking column at a time from the replies already held, and paints the heroes in
 * afterwards. makeRankingList writes the player's own row, makes sure the body data is loaded,
 * then adds the listed rows, and each row starts a paint routine of its own. Those routines share
 * lastCaptureStep to take turns at the camera, and pictures to reuse a portrait. dropPictures ends
 * the routines and frees what they made.
 */
namespace Redglass.Game.Online;

// The rows of a column, and the picture of each listed hero.
public partial class rankingDialog
{
    const string ListPath = "ranking/GridGroup";
    const float RowPitch = 82, RowX = 360, ListWidth = 600, ListMargin = 110, PortraitYaw = 150;
    const int Medals = 3, MostBodies = 500;

    /// <summary>Far above what a sound server sends; more would only stall the game.</summary>
    const int MostRows = 250, LongestName = 32;

    /// <summary>By body id.</summary>
    public List<bodyData> bodydat = [];

    readonly List<Routine> pictureRoutines = [];
    /// <summary>
    /// Look compares by value, so rows with the same body and gear share one portrait.
    /// </summary>
    readonly Dictionary<Look, Sprite> pictures = [];
    long lastCaptureStep;

    readonly record struct Look(int Body, int Sword, int Shield, int SwordOption);

    /// <summary>
    /// Id 0 is this week, 1 last week, and any other the total. Without a list only the player's
    /// own row is written, and the loading sign stays as it was.
    /// </summary>
    public void makeRankingList(int id)
    {
        var (own, rows) = id switch
        {
            0 => (myRankList.thisWeekRank, rankList.thisWeeklyRankingList),
            1 => (myRankList.lastWeekRank, rankList.lastWeeklyRankingList),
            _ => (myRankList.totalRank, rankList.totalRankingList),
        };
        var list = column(id).Child(ListPath);
        list.Box.Position = Vector2.Zero;
        showOwnRow(column(id).Child("me"), own);
        collectBodies();
        if (rows is null) return;

        // Null entries are skipped before counting, so row indexes have no gaps. Ten rows give a
        // height of 10 * 82 + 110 = 930.
        int count = 0;
        foreach (var row in rows.OfType<rankingData>().Take(MostRows)) addRow(list, row, count++);
        (viewHeight[id], nowScrollHeight[id]) = (count * RowPitch + ListMargin, 0);
        list.Box.Size = new Vector2(ListWidth, viewHeight[id]);
        list.Active = true;
        column(id).SetActive(false, "loading");
        column(id).SetActive(count == 0, "empty");
    }

    public void makeAwardList()
    {
        // An equal version shows nothing; only a higher one brings up the notice.
        if (awardList.version <= GM.RANK_VERSION) return;
        var notice = Template.Load("awarderr").Spawn(Node.Child("box/ranking/GridGroup"));
        (notice.Box.Position, notice.Text) = (new Vector2(RowX, 0), GM.message[Msg.AwardsNeedNewerVersion]);
    }

    /// <summary>Gives the body's name, which is empty for an unknown body.</summary>
    public string setBodyBoxImage(Node temp, int bodyID) => Template.Find(BodyCard.TemplateOf(bodyID)) is null
        ? "" : temp.ShowBody(bodyID);

    public Texture capture(Camera cam) => cam.Capture();

    static void showOwnRow(Node me, rankingData? own)
    {
        if (own is null) write(me, GM.MyData.userName, "　-", "-", "(-)");
        else write(me, GM.MyData.userName, $"B{own.floor}", $"{own.rank}", $"{own.score}");
        me.Active = true;
    }

    static void write(Node row, string name, string floor, string rank, string score)
    {
        row.SetText("name", name.Length > LongestName ? name[..LongestName] : name);
        row.SetText("floor", floor);
        row.SetText("rank", rank);
        row.SetText("score", score);
    }

    /// <summary>
    /// A body's place in the list is its id, so loading stops at the first id without a template.
    /// Later calls go on from where the list ends.
    /// </summary>
    void collectBodies()
    {
        while (bodydat.Count < MostBodies && Template.Find(BodyCard.TemplateOf(bodydat.Count)) is { } body)
            bodydat.Add(body.Specimen.Get<bodyData>());
    }

    void addRow(Node list, rankingData data, int index)
    {
        var row = list.AddCell(Template.Load("rankingList"), $"row{index}");
        row.Box.Position = new Vector2(RowX, -RowPitch * index);
        write(row, data.userName ?? "", $"B{data.floor}", $"{data.rank}", $"({data.score})");
        if (index % 2 == 1) row.Tint = Color.Black;
        // Medals go by place in the list, not by the rank sent: indexes 0 to 2 switch on r1 to r3.
        if (index < Medals)
        {
            row.SetActive(true, $"r{index + 1}");
            row.Child("rank").Tint = Color.Black;
        }
        pictureRoutines.Add(Start(paint(row.Child("Image"), new Look(data.body, data.sword, data.shield, data.swordoption),
            index)));
    }

    /// <summary>One capture a step and one for each look, from the top rows down: all at once would freeze the window.</summary>
    IEnumerator<Wait> paint(Node image, Look look, int rowIndex)
    {
        yield return Wait.NextStep;
        // Lower rows wait longer: row 2 waits 2 * Columns steps more than row 0.
        for (int steps = rowIndex * Columns; steps > 0; steps--) yield return Wait.NextStep;
        while (lastCaptureStep == Time.StepCount) yield return Wait.NextStep;
        // Checked after the waiting, since bodydat may have been emptied meanwhile; the body id
        // comes from the reply and may be out of range.
        if (transitLock || look.Body < 0 || look.Body >= bodydat.Count) yield break;
        if (!pictures.TryGetValue(look, out var picture)) pictures[look] = picture = new Sprite(photograph(look));
        yield return Wait.NextStep;
        (image.Sprite, image.Active) = (picture, true);
    }

    Texture photograph(Look look)
    {
        // Claims this step, so that other paint routines wait for the next one.
        lastCaptureStep = Time.StepCount;
        var (stand, body) = (heroCam.Child("hero"), bodydat[look.Body]);
        stand.FindChild("player").Destroy();
        stand.Rotation = Quaternion.Identity;
        var model = GC.playerScript.initChara(look.Body, true, imageOf(look.Sword), imageOf(look.Shield), look.SwordOption, true);
        model.SetParent(stand);
        model.SetLayerBelow(Layers.Preview);
        model.LocalPosition = new Vector3(0, body.captureYoffset, 0);
        model.LocalScale = new Vector3(body.captureSize);
        model.LocalEuler = new Vector3(0, PortraitYaw, 0);
        var portrait = capture(heroCam.Child<Camera>("Camera"));
        // The model is needed only until the capture is taken.
        model.Destroy();
        return portrait;

        // A negative number would mean "whatever this player wears".
        static int imageOf(int rank) => Math.Max(0, rank + 1);
    }

    void dropPictures()
    {
        // Routines stop first, so that none can show a freed texture or add a picture after the
        // clearing.
        foreach (var routine in pictureRoutines) routine.Stop();
        foreach (var picture in pictures.Values) picture.Texture.Free();
        pictureRoutines.Clear();
        pictures.Clear();
        bodydat.Clear();
    }
}
