
/*
 * Make builds a fresh GameData on each call and fills it section by section: the user, the
 * inventory, the levels, then the digging, decoration and plant data. Counts and values come from
 * loop indices and enum members, with nothing random, so repeated calls give equal content.
 * Callers own the returned record and may change it without touching a later one.
 */
namespace MischiefFloor.Bench;

/// <summary>A saved record the size of one from a game played for weeks: skins, quests, tutorials, plants and decorations filled in.</summary>
internal static class PlayedRecord
{
    /// <summary>
    /// One constant time stamps the trainings and plants, so the content does not depend on when
    /// the run happens.
    /// </summary>
    private static readonly DateTime Planted = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Local);

    public static GameData Make()
    {
        var data = new GameData();
        var user = data.user;
        user.money = 1_234_567;
        user.star = 4_321;
        // Division and remainder give ten quests of eight steps: index 19 becomes quest_2_step_3.
        for (var i = 0; i < 80; i++) user.completeQuestSteps.Add($"quest_{i / 8}_step_{i % 8}");
        for (var i = 0; i < 40; i++) user.doneTutSteps.Add($"tutorial_step_{i}");
        for (var i = 0; i < 30; i++) user.doneSubGuidingLines.Add(i);
        user.userStatsData[StatType.Health] = 12;
        user.userStatsData[StatType.Damage] = 9;
        // Walking the enum covers each training type, so a new member enlarges the record without
        // a change here.
        foreach (var training in Enum.GetValues<TrainingType>())
        {
            user.trainRemain[training] = 3;
            user.isTrainNotificationEnabled[training] = true;
            user.lastRefreshTraining[training] = Planted;
        }

        for (var i = 0; i < 5; i++)
        {
            // A new dictionary per pass keeps the five maps separate; those at even indices are
            // all true, the others all false.
            var tabs = new Dictionary<SkinType, bool>();
            foreach (var skin in Enum.GetValues<SkinType>()) tabs[skin] = i % 2 == 0;
            user.lSkinTabViewMap.Add(tabs);
        }

        var inventory = user.inventoryData;
        for (var i = 0; i < 40; i++) inventory.unlockedSkins.Add($"Skin_outfit_{i}");
        for (var i = 0; i < 12; i++) inventory.unlockedWeapon.Add($"Weapon_{i}");
        for (var i = 0; i < 8; i++) inventory.unlockedPets.Add($"pet_{i}");
        for (var i = 0; i < 25; i++) inventory.prankItemMap[$"prank_{i}"] = i;
        for (var i = 0; i < 15; i++) inventory.unlockedPickableItems.Add($"pickable_{i}");
        foreach (var character in Enum.GetValues<CharacterId>())
        {
            var outfit = new CharacterSkinData();
            foreach (var skin in Enum.GetValues<SkinType>()) outfit.currentSkinMap[skin] = $"{character}_{skin}_3";
            inventory.characterSkinDataMap[character] = outfit;
        }

        for (var level = 1; level <= 30; level++)
        {
            data.userLevelData.startedLevels.Add(level);
            // Quests 0 to 3 of each level are done and quest 4 is not, so "7_4" maps to false;
            // thirty levels give 150 entries.
            for (var quest = 0; quest < 5; quest++) data.userLevelData.levelQuestsDoneMap[$"{level}_{quest}"] = quest < 4;
        }

        for (var i = 0; i < 120; i++) data.sandDiggingData.collectedObjects.Add($"sand_object_{i}");
        for (var i = 0; i < 20; i++) data.noelDecorationData.decorations[$"decoration_{i}"] = new DecorationData { isStock = true, buyCount = i };
        for (var area = 0; area < 4; area++)
        {
            data.plantData.plantAreaMap[$"area_{area}"] = Enumerable.Repeat(true, 6).ToList();
            data.plantData.seedBagsData[$"seed_{area}"] = new SeedBagData { quantity = 5, isStock = true };
            // Each area gets its own list of six plants, a minute of growth apart: slot 3 has
            // grown 180 seconds.
            data.plantData.plantDataList.Add(Enumerable.Range(0, 6)
                .Select(slot => new PlantData { plantID = $"plant_{slot}", grownSeconds = slot * 60f, lastTickTime = Planted, lastWaterTime = Planted })
                .ToList());
        }

        return data;
    }
}
