/*
 * Tests what a single object cannot show: how many pieces of each type a level has, whether the
 * win area matches the finish, and whether the start has ground below it. LevelFileRules.Check
 * calls this last, once the kind, positions and object types are known to be valid. Bonus levels
 * follow one set of counts; tutorial and normal levels share the finish rules, and tutorials add
 * one more. The first broken rule throws a ContentException.
 */
using CashJet.Core;

namespace CashJet.Content;

/// <summary>Rules about a level as a whole, checked after each object is: the pieces each kind of level needs.</summary>
internal static class LevelTrackRules
{
    public static void Check(LevelFile level)
    {
        string file = level.file;
        // Walks the whole list on each call and matches the type text exactly.
        int Count(string type) => level.objects.Count(o => o.type == type);
        var kind = level.Kind;

        if (kind == LevelType.Bonus)
        {
            if (Count("finish") > 0) throw new ContentException(file, "objects: a bonus level ends on its end platform and has no finish");
            if (Count("bonusGate") == 0) throw new ContentException(file, "objects: a bonus level needs at least one bonusGate");
            if (Count("endPlatform") != 1) throw new ContentException(file, $"objects: a bonus level needs exactly one endPlatform (found {Count("endPlatform")})");
            if (Count("deathZone") == 0) throw new ContentException(file, "objects: a bonus level needs a deathZone to fall into");
        }
        else
        {
            int finishes = Count("finish");
            if (finishes != 1) throw new ContentException(file, $"objects: a {level.kind} level needs exactly one finish (found {finishes})");
            // Always finds an entry, because exactly one finish was counted above.
            int index = level.objects.FindIndex(o => o.type == "finish");
            var finish = LevelFileRules.ToVector(level.objects[index].position);
            // The distance is measured in all three dimensions. With the finish at (0, 0, 100), a
            // win area at (0, 0, 100.4) passes and one at (0, 0, 100.6) does not.
            if (Vector3.Distance(finish, LevelFileRules.ToVector(level.winArea)) > 0.5f)
                throw new ContentException(file, $"winArea: must be the position of the finish (objects[{index}])");
            if (kind == LevelType.Tutorial && Count("tut") == 0) throw new ContentException(file, "objects: a tutorial level needs at least one tut stop");
        }

        if (!StandsOnSomething(level)) throw new ContentException(file, "start.position: the character must start above a road or platform");
    }

    /// <summary>Some road or platform lies under the start, at most a few units below it.</summary>
    static bool StandsOnSomething(LevelFile level)
    {
        var start = LevelFileRules.ToVector(level.start.position);
        foreach (var obj in level.objects)
        {
            // Other types do not count as ground, even when they lie under the start.
            if (obj.type is not ("road" or "endPlatform")) continue;
            // The bounds below follow the world axes, so a piece turned by anything but full turns
            // is passed over.
            if (obj.rotation != null && obj.rotation.Any(a => a % 360f != 0f)) continue;
            if (obj.fields == null || !obj.fields.TryGetValue("size", out var s) || s.GetArrayLength() != 3) continue;
            var size = new Vector3(s[0].GetSingle(), s[1].GetSingle(), s[2].GetSingle()) * LevelFileRules.ToVector(obj.scale, Vector3.One);
            var c = LevelFileRules.ToVector(obj.position);
            // The position is the centre of the piece, so the upper face lies half the scaled
            // height above it.
            float top = c.Y + size.Y / 2;
            // For a piece at height -0.5 and 1 thick, the top is 0 and the start may lie from -0.5
            // to 5. Sideways, the edges count as on the piece.
            if (MathF.Abs(start.X - c.X) <= size.X / 2 && MathF.Abs(start.Z - c.Z) <= size.Z / 2 && start.Y >= top - 0.5f && start.Y <= top + 5f)
                return true;
        }
        return false;
    }
}
