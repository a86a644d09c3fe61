"""The island, the sixth setting: its layout (content/Prefabs/IslandLayout.json), levels 51 to 60 and the extra
levels 116 to 118 with their briefing records and level-start conversations.

A beach hut under a thatched roof, open to the sea, the green hills and the volcano beyond. On the bamboo
counter: the coconut palm, the fire pit, the baskets that feed it, the ice chest, the sushi board with its
rice and tuna baskets, and the ukulele. The fire pit has one fire for two spits, the shrimp's and the octopus
skewer's: while one roasts (or waits, done, to be taken off before it burns) the other's basket is turned
away, so the player plans which goes on the fire first. The sushi board combines what its two baskets send,
and the later levels ask for the fire, the board and the extra guests at once.
"""
from counter_kitchen import COUNTER_Y, ENTRANCE, WORKERS, graph, places as counter_places
from level_writer import ABOVE, Decoration, Extras, Level, Setting, self_paced_tutorial
from scene_parts import at, sprite
from station_kit import cooking, crafting, feeder, gauge, held, refilling, shown_item, smoke, station as kit_station

LAYOUT = "IslandLayout"

ITEM = "Sprites/Items/"
COCONUT, SHAVED_ICE, FRIED_SHRIMP, SKEWER, SUSHI = (ITEM + n for n in ("1_coconut", "1_shaved_ice", "1_fried_shrimp", "1_skewer", "12_sushi"))
SHRIMP, OCTOPUS, RICE, TUNA = (ITEM + n for n in ("shrimp", "octopus", "1_rice", "2_tuna"))
# The sushi board's weights: a sushi is rice (4) and tuna (16); the rice goes on the board first.
RICE_WEIGHT, TUNA_WEIGHT = 4, 16
FURNITURE = "Sprites/Furniture/"
BASKET = FURNITURE + "woven_basket"

FIRE_PIT_X = -3.85
# The two spits over the fire pit, either side of its middle.
SPIT_DX = 0.65


def station(name, x, parts, picture_sprite, size, work_time, children=(), y=COUNTER_Y, group=None):
    """A station of the island, standing on the counter unless `y` puts it elsewhere."""
    return kit_station(LAYOUT, name, x, y, parts, picture_sprite, size, work_time, children, group=group)


def basket(name, x, item, count, target, y=COUNTER_Y):
    return feeder(LAYOUT, name, x, y, item, count, target, BASKET, (1.3, 1.1), 0.72, 0.5)


def palm():
    """The coconut palm: three coconuts hang in its crown, and new ones ripen a while after they are picked."""
    coconuts = [held(COCONUT, 1.4 + 0.12 * (k % 2), f"portion_{k + 1}", 0.44, f"coconut{k + 1}") for k in range(3)]
    for k, nut in enumerate(coconuts):
        nut["position"][0] = -0.3 + 0.3 * k
    return station("Coconut palm", -6.0, refilling(3, 14) + [{"type": "Output", "Resourse": COCONUT}],
                   FURNITURE + "palm_tree", (1.6, 2.4), 0.7, coconuts)


def spit(name, dish, dx):
    """One spit over the fire pit: it roasts what its basket sends, ready a while, then burning."""
    path = f"{LAYOUT}/Fire pit/{name}"
    s = station(name, 0, [
        {"type": "UseCounter", "_maxUseCount": 1},
        cooking(5),
        {"type": "Output", "Resourse": dish}], None, (1.3, 1.7), 0.9,
        [gauge(path, 0, 2.3), smoke(1.9), held(dish, 1.05, "portion_1", 0.55)], group="Fire pit")
    s["position"] = [dx, 0, 0]
    return s


def fire_pit():
    """The fire pit, one fire for the two spits: while one holds anything, the other's basket is turned away."""
    spits = [spit("Shrimp grill", FRIED_SHRIMP, -SPIT_DX), spit("Octopus grill", SKEWER, SPIT_DX)]
    pit = {"name": "Fire pit", "position": at(FIRE_PIT_X, COUNTER_Y), "components": [{"type": "IsotopControler"}],
           "children": [sprite("pit", FURNITURE + "fire_pit", (0, 0.85, 0.01))] + spits}
    return [pit, basket("Shrimp basket", -1.75, SHRIMP, 1, "Fire pit/Shrimp grill"),
            basket("Octopus basket", -1.75, OCTOPUS, 1, "Fire pit/Octopus grill", COUNTER_Y + 1.3)]


def sushi_bar():
    board_parts, board_dish = crafting(LAYOUT, "Sushi board", [RICE, TUNA], [RICE], [SUSHI], 1.3)
    board = station("Sushi board", 1.9, board_parts, FURNITURE + "sushi_board", (2.4, 1.85), 1.1, board_dish)
    return [board, basket("Rice basket", 3.95, RICE, RICE_WEIGHT, "Sushi board"),
            basket("Tuna basket", 3.95, TUNA, TUNA_WEIGHT, "Sushi board", COUNTER_Y + 1.3)]


def ice_and_music():
    """The ice chest, which never runs out, and the ukulele, whose song cheers the room for a heart and is ready
    again a while after."""
    chest = station("Ice chest", -0.2, [{"type": "Output", "Resourse": SHAVED_ICE}], FURNITURE + "ice_chest", (1.6, 1.85), 0.6,
                    [shown_item(SHAVED_ICE, 1.45, 0.45)])
    ukulele = station("Ukulele", 6.1, [
        {"type": "UseCounter", "_maxUseCount": 1},
        {"type": "UseRegenerator", "DeltaTime": 35, "count": 3},
        {"type": "HeartOutput", "HeartText": "FromMusic"}], None, (1.3, 1.5), 0.6, [
        sprite("main_image", FURNITURE + "ukulele", (0, 0.66, 0)), held("Sprites/UI/music_notes", 1.3, "portion_1", 0.8, "notes")])
    return [chest, ukulele]


# The island's decorations for sale in the shop, each clear of every station: a parrot over the ice chest, a
# tropical fish on the rail over the sushi board, a flamingo on the counter by the baskets, a shell over the ukulele.
DECORATIONS = [
    Decoration("Parrot", "island_parrot", 250, FURNITURE + "parrot", (-0.2, 2.55), 0.6),
    Decoration("Tropical fish", "island_fish", 350, FURNITURE + "tropical_fish", (1.9, 2.45), 0.55),
    Decoration("Flamingo", "island_flamingo", 450, FURNITURE + "flamingo", (5.0, 1.0), 0.6),
    Decoration("Shell", "island_shell", 550, FURNITURE + "spiral_shell", (6.1, 2.55), 0.5),
]

GUEST_LOOKS = ["Animations/Clients/island_guests"]

# The kitchen as it grows: the fire pit's first spit, the ukulele, the second spit, the sushi board.
BEACH_BAR = ["Coconut palm", "Ice chest", "Fire pit", "Fire pit/Shrimp grill", "Shrimp basket"]
SING_ALONG = BEACH_BAR + ["Ukulele"]
ONE_FIRE = SING_ALONG + ["Fire pit/Octopus grill", "Octopus basket"]
SUSHI_BAR = ["Sushi board", "Rice basket", "Tuna basket"]
ALL_STATIONS = ONE_FIRE + SUSHI_BAR


def without(*names):
    return [name for name in ALL_STATIONS if name not in names]


# The briefing has room for four dishes, so once the sushi board opens each level leaves a drink off the menu
# (both spits always stay on it: the fire pit is the island's puzzle).
NO_ICE, NO_COCONUT = without("Ice chest"), without("Coconut palm")
GRILL_MENU = [COCONUT, SHAVED_ICE, FRIED_SHRIMP, SKEWER]
COCONUT_MENU, ICE_MENU = [COCONUT, FRIED_SHRIMP, SKEWER], [SHAVED_ICE, FRIED_SHRIMP, SKEWER]
LEVELS = {
    51: Level(time=170, stars=[770, 965, 1125], tables=3, stations=BEACH_BAR, queue=["Simple_1", "Simple_2"], simple=[COCONUT, SHAVED_ICE, FRIED_SHRIMP], hard=[], gap=10, patience=100),
    52: Level(time=180, stars=[870, 1090, 1270], tables=4, stations=SING_ALONG, queue=["Simple_2", "Simple_1", "Simple_2"], simple=[COCONUT, SHAVED_ICE, FRIED_SHRIMP], hard=[], gap=9.5, patience=95),
    53: Level(time=180, stars=[800, 1005, 1170], tables=4, stations=ONE_FIRE, queue=["Simple_1", "Simple_2", "Simple_2"], simple=GRILL_MENU, hard=[], gap=9.5, patience=95),
    54: Level(time=190, stars=[710, 890, 1040], tables=4, stations=ONE_FIRE, queue=["Simple_2", "Simple_3", "Simple_2"], simple=GRILL_MENU, hard=[], gap=9.5, patience=92),
    55: Level(time=190, stars=[635, 795, 925], tables=4, stations=NO_ICE, queue=["Hard_1_Simple_1", "Simple_2", "Hard_1_Simple_2"], simple=COCONUT_MENU, hard=[SUSHI], gap=9.5, patience=92),
    56: Level(time=200, stars=[585, 735, 860], tables=4, stations=NO_COCONUT, queue=["Hard_1_Simple_2", "Simple_3", "Hard_1_Simple_1"], simple=ICE_MENU, hard=[SUSHI], gap=9, patience=90),
    57: Level(time=200, stars=[575, 720, 840], tables=4, stations=NO_ICE, queue=["Hard_1_Simple_2", "Simple_3", "Hard_2_Simple_1"], simple=COCONUT_MENU, hard=[SUSHI], gap=9, patience=90),
    58: Level(time=210, stars=[510, 665, 775], tables=4, stations=NO_COCONUT, queue=["Hard_2_Simple_1", "Hard_1_Simple_2", "Simple_3"], simple=ICE_MENU, hard=[SUSHI], gap=8.5, patience=88),
    59: Level(time=210, stars=[535, 680, 795], tables=4, stations=NO_ICE, queue=["Hard_2_Simple_1", "Hard_1_Simple_2", "Hard_2_Simple_2"], simple=COCONUT_MENU, hard=[SUSHI], gap=8.5, patience=88),
    60: Level(time=220, stars=[630, 790, 920], tables=4, stations=NO_COCONUT, queue=["Hard_2_Simple_2", "Hard_2_Simple_1", "Hard_1_Simple_2"], simple=ICE_MENU, hard=[SUSHI], gap=8.5, patience=86),
    # The extra levels: a rush on the fire pit, a sushi night and a feast of everything.
    116: Level(time=190, stars=[595, 810, 945], tables=4, stations=ONE_FIRE, queue=["Simple_3", "Simple_2", "Simple_3"], simple=GRILL_MENU, hard=[], gap=8, patience=85),
    117: Level(time=200, stars=[700, 920, 1070], tables=4, stations=NO_COCONUT, queue=["Hard_2", "Hard_1_Simple_2", "Hard_2_Simple_1"], simple=ICE_MENU, hard=[SUSHI], gap=8, patience=85),
    118: Level(time=220, stars=[515, 645, 755], tables=4, stations=NO_ICE, queue=["Hard_2_Simple_2", "Hard_2_Simple_1", "Hard_1_Simple_3"], simple=COCONUT_MENU, hard=[SUSHI], gap=8, patience=84),
}

EXTRAS = {
    52: Extras(bonus=(["Simple_2"], 60, 60)),
    54: Extras(photo=(["Simple_2", "Simple_1"], 40, 70)),
    55: Extras(bonus=(["Hard_1_Simple_1"], 70, 60)),
    56: Extras(second=["None", "Simple_1", "None"], photo=(["Hard_1_Simple_1", "Simple_2"], 40, 70)),
    57: Extras(regular=(["Simple_1", "Hard_1", "Simple_2"], 60, 0), bonus=(["Hard_1_Simple_1"], 90, 0)),
    58: Extras(second=["Simple_1", "None", "None"], photo=(["Hard_1_Simple_2", "Simple_2"], 30, 60), bonus=(["Hard_1_Simple_1"], 100, 0)),
    59: Extras(second=["None", "Simple_1", "None"], photo=(["Hard_1_Simple_2", "Hard_1_Simple_1"], 30, 60), regular=(["Simple_2", "Hard_1", "Simple_1"], 60, 0)),
    60: Extras(second=["None", "Simple_1", "None"], photo=(["Hard_1_Simple_2", "Hard_1_Simple_1"], 30, 60),
               regular=(["Simple_2", "Hard_1", "Simple_1"], 60, 0), bonus=(["Hard_2_Simple_1", "Simple_3"], 90, 50)),
    116: Extras(bonus=(["Simple_2"], 50, 50)),
    117: Extras(second=["Simple_1", "None", "None"], regular=(["Hard_1", "Simple_1", "Hard_1"], 50, 0)),
    118: Extras(second=["None", "Simple_1", "None"], photo=(["Hard_1_Simple_2", "Hard_2"], 30, 55),
                regular=(["Hard_1", "Simple_2", "Hard_1"], 50, 0), bonus=(["Hard_2_Simple_1"], 80, 50)),
}

# The speakers of the level-start conversations, in line order; level 53's tells of the fire pit's one fire
# as the octopus joins the shrimp over it.
WOMAN, GRANDPA, ISLANDER, SURFER = (f"Sprites/Clients/{who}_front" for who in ("woman", "grandpa", "islander", "surfer"))
CONVERSATIONS = {51: [ISLANDER, WOMAN, ISLANDER], 53: [ISLANDER, WOMAN, ISLANDER], 55: [SURFER, WOMAN, SURFER], 60: [GRANDPA, ISLANDER, WOMAN]}


# Level 53 puts the octopus over the fire pit beside the shrimp: its hint stands over the octopus's spit a while once
# play begins.
FIRE_HINTS = {53: dict(hints={"OneFire": ((FIRE_PIT_X + SPIT_DX, COUNTER_Y + 1.15), ABOVE)}, waits={})}


def setting():
    stations = [palm()] + fire_pit() + ice_and_music() + sushi_bar()
    g, seats = graph(stations)
    places = counter_places(g, seats, LAYOUT, FURNITURE + "island_table")
    return Setting(
        layout=LAYOUT, backdrop="Sprites/Backgrounds/island_backdrop", background="#A6E1FA", graph=g.component("island"),
        entrance=ENTRANCE, places=places, stations=stations, station_names=ALL_STATIONS,
        workers=WORKERS,
        guest_looks=GUEST_LOOKS, decorations=DECORATIONS, levels=LEVELS, extras=EXTRAS,
        tutorials={level: self_paced_tutorial(level, **t) for level, t in FIRE_HINTS.items()}, conversations=CONVERSATIONS)


SETTING = setting()
