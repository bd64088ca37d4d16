/*
 * Names the modes that key GamemodeController's table, matched by exact case.
 */
namespace Islebow.Game;

public static class GameMode
{
    public const string UnarmedHome = "UnarmedHome";
    public const string ArmedHome = "ArmedHome";
    public const string UnarmedOut = "UnarmedOut";
    public const string ArmedOut = "ArmedOut";
}
