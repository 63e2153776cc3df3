/*
 * Copies one scripted footballer from a level record into the engine's PlayerData. FillPlayer is
 * the entry: it sets the positions, angle and role itself, then leaves the properties, scripted
 * moves and start animations to one helper each. The lists and maps are appended to and never
 * cleared, so the player passed in should be a fresh one. A required field that is absent ends the
 * fill with an InvalidDataException.
 */
using EngineMessages;
using PMLevel;
using static PM.Engine.RecordFields;

namespace PM.Engine;

// One scripted footballer of a level.
public static partial class LoadLevelData
{
    private static void FillPlayer(PlayerData player, LevelPlayerData source, Side side)
    {
        // The side index makes ToEngine turn both positions half round for the second team: scene
        // (10, 0, 5) becomes (10, 5, 0) for side 0 and (-10, -5, 0) for side 1.
        player.StartPosition.Add(source.StartPosition.Required().ToEngine(side.Index));
        player.FormationPosition.Add(source.FormationPosition.Required().ToEngine(side.Index));
        player.Angle = source.Angle;
        player.Role = source.Role;
        AddProperties(player, source, side);
        AddScripts(player, source);
        AddStartAnimations(player, source);
    }

    private static void AddProperties(PlayerData player, LevelPlayerData source, Side side)
    {
        // A nonzero override replaces the record's whole property list and ignores ExtraProperty.
        // Goalkeepers are exempt and keep their own values.
        if (side.OverrideProperty != 0 && source.Role != (int)PlayerRole.GK)
        {
            for (int key = 0; key < (int)PMLevel.PlayerProperty.count; key++)
            {
                player.Properties.Add(key, side.OverrideProperty);
            }

            return;
        }

        foreach (var property in Each(source.PropertiesLength, source.Properties))
        {
            // ExtraProperty raises each listed value, so 70 with an extra of 5 is stored as 75.
            if (!player.Properties.TryAdd((int)property.Key, property.Value + side.ExtraProperty))
            {
                throw new InvalidDataException($"The level record gives a player {property.Key} twice.");
            }
        }
    }

    private static void AddScripts(PlayerData player, LevelPlayerData source)
    {
        foreach (var run in Each(source.RunToListLength, source.RunToList))
        {
            // The engine reads these flat arrays by position, so the order is fixed: velocity
            // first, then xmin, xmax, ymin, ymax.
            player.RunToList.Add([run.Velocity, .. run.TriggerArea.Required().Bounds()]);
        }

        foreach (var area in Each(source.ForceShootListLength, source.ForceShootList))
        {
            player.ForceShootList.Add(area.Bounds());
        }

        foreach (var pass in Each(source.PassToListLength, source.PassToList))
        {
            // Only a negative id makes the pass aim at a point, and only then must the record have
            // a Position. Otherwise three zeros fill the place, so the entry has eight numbers
            // either way.
            float[] point = pass.Id < 0 ? pass.Position.Required().ToEngine() : [0, 0, 0];
            player.PassToList.Add([pass.Id, .. pass.TriggerArea.Required().Bounds(), .. point]);
        }

        foreach (var dribble in Each(source.DribbleToListLength, source.DribbleToList))
        {
            player.DribbleToList.Add([.. dribble.Position.Required().ToEngine(), .. dribble.TriggerArea.Required().Bounds()]);
        }
    }

    private static void AddStartAnimations(PlayerData player, LevelPlayerData source)
    {
        int[] numbers = source.GetStartAnimEnumListArray() ?? [];
        player.StartAnimList.Add(Enumerable.Range(0, source.StartAnimListLength).Select(source.StartAnimList));
        // Names given directly come first, then those looked up by number in anims, which Adopt
        // must have filled. Numbers outside the table are skipped: with three names loaded, 2 is
        // used while -1 and 3 are dropped.
        player.StartAnimList.Add(numbers.Where(number => number >= 0 && number < anims.Length).Select(number => anims[number]));
        player.StartAnimFrame = source.StartAnimFrame;
    }
}
