/*
 * Plain data holding a single title, which stays null until assigned.
 */
namespace Zestorama.Game.Core;

public class StandUpgradeData
{
    public string? title;
}
