/*
 * Builds the server's addresses from the one base in the settings. Files for download hang under
 * the data root, images under a root of their own, and calls under the API root. Each address is
 * put together again whenever it is read.
 */
namespace Redglass.Game.Data;

// The server client appends one more segment to the addresses that end in a slash.
public partial class GM
{
    /// <summary>
    /// Once the launcher has replaced ServerUrl, the next read gives the new server, but a string
    /// kept from before still names the old one. Each suffix brings its own leading slash, so the
    /// base must not end in one.
    /// </summary>
    public static string SERVER_URL => Settings.Current.ServerUrl;
    public static string DATA_SERVER => SERVER_URL + "/data/bin";
    public static string API_SERVER => SERVER_URL + "/Api";
    public static string IMAGE_SERVER => SERVER_URL + "/data/img";
    public static string CHECK_ONLINE_URL => DATA_SERVER + "/check.txt";
    public static string RANKING_LIST => DATA_SERVER + "/rankingList/";
    public static string RANKING_AWARD_LIST => DATA_SERVER + "/rankingAward/";
    public static string DEATH_COUNT => DATA_SERVER + "/deathCount/";
    public static string DYINGMESSAGE => DATA_SERVER + "/death/";
    public static string GET_API_TOKEN => API_SERVER + "/Users/getApiToken";
    public static string GET_MAIL => API_SERVER + "/Users/getMail";
    public static string GET_PRESENT => API_SERVER + "/Users/getPresent";
    public static string RECEIVED_PRESENT => API_SERVER + "/Users/receivedPresent";
    public static string CHECK_DEV => API_SERVER + "/Users/checkDev";
    public static string GET_RANKING => API_SERVER + "/Ranking/get/";
    public static string SAVE_RESULT_DATA => API_SERVER + "/Result/saveData";
    /// <summary>
    /// Messages are sent here under the API root but read from DYINGMESSAGE under the data root.
    /// </summary>
    public static string DYINGMESSAGESEND => API_SERVER + "/death/save_message";
    public static string MIGRATION_SAVE => API_SERVER + "/Users/saveMigrationData";
    public static string MIGRATION_GET => API_SERVER + "/Users/getMigrationData";
    public static string MIGRATION_FINISH => API_SERVER + "/Users/finishMigration";
    public static string MIGRATION_CHECKKEY => API_SERVER + "/Users/checkMigrationKey";
}
