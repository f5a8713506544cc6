-- The trade routes: trip length in seconds, coins earned, level needed, picture.
return {
    { id = 1, seconds = 5, coins = 25, level = 1, icon = 'place_lake' },
    { id = 2, seconds = 10, coins = 60, level = 1, icon = 'place_mountain' },
    { id = 3, seconds = 15, coins = 95, level = 1, icon = 'place_forest' },
    { id = 4, seconds = 25, coins = 170, level = 2, icon = 'place_town' },
    { id = 5, seconds = 40, coins = 300, level = 3, icon = 'place_dunes' },
    { id = 6, seconds = 60, coins = 480, level = 4, icon = 'place_lake' },
    { id = 7, seconds = 90, coins = 760, level = 5, icon = 'place_mountain' },
    { id = 8, seconds = 120, coins = 1100, level = 6, icon = 'place_forest' },
}
