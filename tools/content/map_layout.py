"""The level map's layout, shared by the map's backgrounds (tools/art) and its scene (generate_menus.py).

Points are on the 1920x1080 reference screen, the middle at (0, 0), y up.
"""

# The road of a screen's ten levels, in play order, then the screen's challenge level beside it.
ROAD = [(-700, -250), (-520, -110), (-660, 70), (-430, 210), (-170, 150),
        (-30, -40), (190, -170), (420, -40), (560, 160), (730, 290)]
CHALLENGE = (700, -250)
# Three extra levels of a collector build on each screen, off the road; the pointer above the next one
# stays clear of the screen's title plate.
EXTRAS = [(-250, -330), (40, 220), (290, 220)]

# One setting a screen: its name's text key, the award counter of its three-star levels, its colours
# (sky, far land, near land, road) and the emoji that dress it, with where they stand and how large; the one on
# the right stands above the screen's right arrow (at (860, 0)), not behind it.
SETTINGS = [
    ("Map_setting_1", "New_York", ("#A6E1FA", "#9B9B9B", "#D3D3D3", "#636363"),
     [("cityscape", (-300, 330), 220), ("statue-of-liberty", (300, -300), 200), ("classical-building", (850, 150), 150)]),
    ("Map_setting_2", "runch", ("#A6E1FA", "#5EE39B", "#00D26A", "#D3883E"),
     [("house-with-garden", (-250, 330), 200), ("cow-face", (300, -300), 140), ("sunflower", (-820, 330), 120)]),
    ("Map_setting_3", "romantic", ("#FBE9CC", "#F3C07B", "#FFF3DC", "#CA0B4A"),
     [("rose", (-300, 330), 140), ("ferris-wheel", (300, -300), 200), ("heart-with-ribbon", (-820, 330), 110)]),
    ("Map_setting_4", "canyon", ("#FFF3DC", "#D3883E", "#F3AD61", "#A56953"),
     [("desert", (-300, 330), 220), ("cactus", (300, -300), 160), ("national-park", (850, 150), 150)]),
    ("Map_setting_5", "california", ("#A6E1FA", "#00A6ED", "#F3C07B", "#D3883E"),
     [("beach-with-umbrella", (-300, 330), 200), ("palm-tree", (300, -300), 190), ("sun-behind-cloud", (-820, 330), 130)]),
    ("Map_setting_6", "hawwai", ("#A6E1FA", "#0084CE", "#5EE39B", "#F3AD61"),
     [("desert-island", (-300, 330), 220), ("hibiscus", (300, -300), 140), ("volcano", (850, 150), 150)]),
]
