/*
 * Lists the genders from 0, so a default value reads as Male.
 */
namespace CardEngine.Game.Shared.Facade;

public enum Gender
{
    Male,
    Female,
    Neuter,
}
