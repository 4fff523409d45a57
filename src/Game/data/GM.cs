namespace Redglass.Game.Data;

/// <summary>The global registry: limits, the live shared objects, the player's settings and the interface's locks.</summary>
public partial class GM : Component
{
    public const int MAXITEM = 20;
    public const int BACKPACKBASE = 20;
    public const int MAXNUMITEM = 999;
    public const int MAXGOLD = 99999999;
    public const int MAXQUEST = 10;
    public const int MAXPRESENT = 50;
    public const int MAXCONSUMEITEM = 100;
    public const int MAXBLOODTIME = 180;

    /// <summary>The experience at which a weapon is mastered.</summary>
    public const float SKIL_LEVEL = 5000;

    public const int MAX_SE = 20;
    public const float SOUNDDISTANCE = 9;
    public const int MAGIC_IRON_TIME = 10;
    public const int MAGIC_FLOAT_TIME = 10;
    public const int MAGIC_INVISIBLE_TIME = 10;
    public const int CANVASSCALE = 1380;
    public const int TABLETHEIGH = 2000;
    const float FirstViewSize = 9;
    const float FirstSensitivity = 0.6f;

    public static readonly Color COL_TABNORMAL = Color.FromRgba(0x061336FF), COL_TABSELECTED = Color.FromRgba(0x005DDDFF);
    public static readonly int[] bossFloor = [20, 40, 60, 80, 100];
    public static readonly int[] bossFloorShadow = [20, 40, 60, 80, 100];

    /// <summary>This world's registry: a new world starts from the values given here, with nothing kept by hand.</summary>
    static Registry Values => World.Current.Service<Registry>();

    public static ref int VERSION => ref Values.VERSION;
    public static ref int RANK_VERSION => ref Values.RANK_VERSION;
    public static ref string VERSION_TOP => ref Values.VERSION_TOP;
    public static ref bool DEBUG => ref Values.DEBUG;
    public static ref bool DEBUG_MODE_ON => ref Values.DEBUG_MODE_ON;
    public static ref bool DEMO => ref Values.DEMO;
    public static ref savedata MyData => ref Values.MyData;
    public static ref string[] message => ref Values.message;
    public static ref List<dropItem> questItem => ref Values.questItem;
    public static ref IReadOnlyList<mapTable> mapTables => ref Values.mapTables;
    public static ref fooddata foods => ref Values.foods;
    public static ref wwwWrapper request => ref Values.request;
    public static ref ResourceBundle ResAsset => ref Values.ResAsset;
    public static ref bool sound => ref Values.sound;
    public static ref bool gravestoneMSG => ref Values.gravestoneMSG;
    public static ref bool fullscreen => ref Values.fullscreen;
    public static ref bool onlineMode => ref Values.onlineMode;
    public static ref bool easyMode => ref Values.easyMode;
    public static ref bool viewRotMode => ref Values.viewRotMode;
    public static ref bool playGameLogin => ref Values.playGameLogin;
    public static ref float bgmVolume => ref Values.bgmVolume;
    public static ref float seVolume => ref Values.seVolume;
    public static ref float touchDistance => ref Values.touchDistance;
    public static ref float cotlollerSensitivity => ref Values.cotlollerSensitivity;
    public static ref int quality => ref Values.quality;
    public static ref string LANGUAGE => ref Values.LANGUAGE;
    public static ref string SYSYTEMLANGUAGE => ref Values.SYSYTEMLANGUAGE;
    public static ref float OrthographicSize => ref Values.OrthographicSize;
    public static ref float ScreenHeight => ref Values.ScreenHeight;
    public static ref float ScreenWidth => ref Values.ScreenWidth;
    public static ref int screenLong => ref Values.screenLong;
    public static ref int screenShort => ref Values.screenShort;
    public static ref int screenVertical => ref Values.screenVertical;
    public static ref int screenHorizontal => ref Values.screenHorizontal;
    public static ref int Landscape => ref Values.Landscape;
    public static ref Vector2 screenRacio => ref Values.screenRacio;
    public static ref bool TABLET => ref Values.TABLET;
    public static ref bool orientateMode => ref Values.orientateMode;
    public static ref Vector3 POSbackpack => ref Values.POSbackpack;
    public static ref Vector3 POSblood => ref Values.POSblood;
    public static ref Vector3 POSgold => ref Values.POSgold;
    public static ref Vector3 POSbackpackTOWN => ref Values.POSbackpackTOWN;
    public static ref Vector3 POStreasuregold => ref Values.POStreasuregold;
    public static ref Vector3 POStreasurebackpack => ref Values.POStreasurebackpack;
    public static ref result? resultData => ref Values.resultData;
    public static ref bool viewMode => ref Values.viewMode;
    public static ref bool viewMode3D => ref Values.viewMode3D;
    public static ref float startTime => ref Values.startTime;
    public static ref string tempDebug => ref Values.tempDebug;

    /// <summary>A curtain or a story scene is over the field.</summary>
    public static bool blackScreenON => Holds.Current.Holding(Held.Curtain);

    /// <summary>A popup is opening or closing.</summary>
    public static bool transitLock => Holds.Current.Holding(Held.Transit);

    /// <summary>A floor is starting.</summary>
    public static bool startLock => Holds.Current.Holding(Held.Start);

    /// <summary>The camera stays where a scene has put it.</summary>
    public static bool lockCamera => Holds.Current.Holding(Held.Camera);

    /// <summary>A modal dialog is up.</summary>
    public static bool dialogON => Holds.Current.Holding(Held.Dialog);

    /// <summary>A full-screen window is open, or closing, or lingering a moment after.</summary>
    public static bool OPEN_UIBASE => Holds.Current.Holding(Held.Window);

    /// <summary>The shared values of the registry. Each world has its own, made at first use.</summary>
    sealed class Registry
    {
        // The build, copied from the scene.
        public int VERSION, RANK_VERSION;
        public string VERSION_TOP = "";
        public bool DEBUG, DEBUG_MODE_ON, DEMO;

        // Live objects, set by start-up.
        public savedata MyData = null!;
        public string[] message = null!;
        public List<dropItem> questItem = [];
        /// <summary>What each tile code can become, unpacked once: every floor only reads it.</summary>
        public IReadOnlyList<mapTable> mapTables = [];
        public fooddata foods = null!;
        public wwwWrapper request = null!;
        public ResourceBundle ResAsset = new();

        // The player's settings.
        public bool sound, gravestoneMSG, fullscreen, onlineMode, easyMode, viewRotMode, playGameLogin;
        public float bgmVolume, seVolume, touchDistance;
        public float cotlollerSensitivity = FirstSensitivity;
        public int quality;
        public string LANGUAGE = Settings.StartLanguage;
        public string SYSYTEMLANGUAGE = null!;

        // The screen.
        public float OrthographicSize = FirstViewSize;
        public float ScreenHeight, ScreenWidth;
        public int screenLong, screenShort, screenVertical, screenHorizontal, Landscape;
        public Vector2 screenRacio;
        public bool TABLET, orientateMode;

        // Where flying icons land.
        public Vector3 POSbackpack, POSblood, POSgold, POSbackpackTOWN, POStreasuregold, POStreasurebackpack;

        /// <summary>The result of a run that has not reached the server yet.</summary>
        public result? resultData;

        public bool viewMode, viewMode3D;

        /// <summary>The real time from which play time has not been counted yet.</summary>
        public float startTime;

        /// <summary>A line for the debug screen.</summary>
        public string tempDebug = "";
    }

    public int VERSION_NUM = 1;
    public string VERSION_ST = "1.0.0";
    public int RANK_VER = 1;
    public bool DEBUG_MODE;
    public bool DEMO_MODE;

    /// <summary>Mirrors <see cref="dialogON"/> for inspection.</summary>
    public bool dialogu;

    protected override void OnCreate()
    {
        (DEMO, DEBUG_MODE_ON, DEBUG) = (DEMO_MODE, DEBUG_MODE, false);
        (VERSION, VERSION_TOP, RANK_VERSION) = (VERSION_NUM, VERSION_ST, RANK_VER);
    }

    protected override void OnStep() => dialogu = dialogON;
}
