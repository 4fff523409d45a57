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

    // The build, copied from the scene.
    public static int VERSION, RANK_VERSION;
    public static string VERSION_TOP = "";
    public static bool DEBUG, DEBUG_MODE_ON, DEMO;

    // Live objects, set by start-up.
    public static savedata MyData = null!;
    public static string[] message = null!;
    public static List<dropItem> questItem = [];
    public static byte[] mapTableData = null!;
    public static fooddata foods = null!;
    public static wwwWrapper request = null!;
    public static ResourceBundle ResAsset = new();

    // The player's settings.
    public static bool sound, gravestoneMSG, fullscreen, onlineMode, easyMode, viewRotMode, playGameLogin;
    public static float bgmVolume, seVolume, touchDistance;
    public static float cotlollerSensitivity = FirstSensitivity;
    public static int quality;
    public static string LANGUAGE = Settings.StartLanguage;
    public static string SYSYTEMLANGUAGE = null!;

    // The screen.
    public static float OrthographicSize = FirstViewSize;
    public static float ScreenHeight, ScreenWidth;
    public static int screenLong, screenShort, screenVertical, screenHorizontal, Landscape;
    public static Vector2 screenRacio;
    public static bool TABLET, orientateMode;

    // Where flying icons land.
    public static Vector3 POSbackpack, POSblood, POSgold, POSbackpackTOWN, POStreasuregold, POStreasurebackpack;

    /// <summary>The result of a run that has not reached the server yet.</summary>
    public static result? resultData;

    // The locks with which windows, curtains and the run keep one another out.
    public static bool blackScreenON, transitLock, startLock;

    /// <summary>A modal dialog is up.</summary>
    public static bool dialogON => Holds.Current.Holding(Held.Dialog);

    /// <summary>A full-screen window is open, or closing, or lingering a moment after.</summary>
    public static bool OPEN_UIBASE => Holds.Current.Holding(Held.Window);
    public static bool viewMode, viewMode3D, lockCamera;

    /// <summary>The real time from which play time has not been counted yet.</summary>
    public static float startTime;

    /// <summary>A line for the debug screen.</summary>
    public static string tempDebug = "";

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

    [ResetWithWorld]
    static void Reset()
    {
        (VERSION, RANK_VERSION, VERSION_TOP) = (0, 0, "");
        DEBUG = DEBUG_MODE_ON = DEMO = false;
        (MyData, message, questItem, mapTableData, foods, ResAsset) = (null!, null!, [], null!, null!, new());
        sound = gravestoneMSG = fullscreen = onlineMode = easyMode = viewRotMode = playGameLogin = false;
        bgmVolume = seVolume = touchDistance = ScreenHeight = ScreenWidth = startTime = 0;
        (cotlollerSensitivity, OrthographicSize) = (FirstSensitivity, FirstViewSize);
        (LANGUAGE, SYSYTEMLANGUAGE) = (Settings.StartLanguage, null!);
        quality = screenLong = screenShort = screenVertical = screenHorizontal = Landscape = 0;
        TABLET = orientateMode = viewMode = viewMode3D = lockCamera = false;
        blackScreenON = transitLock = startLock = false;
        POSbackpack = POSblood = POSgold = POSbackpackTOWN = POStreasuregold = POStreasurebackpack = default;
        screenRacio = default;
        resultData = null;
        item.idcount = 0;
    }
}
