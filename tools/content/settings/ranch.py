"""The ranch, the second setting: its layout (content/Prefabs/RanchLayout.json), levels 11 to 20 and the extra
levels 104 to 106 with their briefing records and level-start conversations.

A ranch kitchen of logs and barn boards: along the back wall the lemonade barrel, the wood stove that bakes
pancakes from the batter sack, the campfire whose skillet fries an egg the hero brings from the basket (the
skillet takes nothing else: the egg must be in the hands first, and it sizzles a while before it is done),
and the chopping block where a bun and a patty become a burger, all on the counter's top, above the order
bubbles; beside them the milk churn, with the banjo on the wall over it. Four plank tables with gingham cloths stand in front, and the ranch's own folk come to them.
The kitchen grows level by level (the banjo, then the skillet, the burgers, the milk); the later levels
bring the photo guests, the regulars and the golden-heart guests as the café did, faster and hungrier.
"""
from counter_kitchen import COUNTER_Y, ENTRANCE, WORKERS, graph, places as counter_places
from level_writer import ABOVE, Decoration, Extras, Level, Setting, self_paced_tutorial
from scene_parts import sprite
from station_kit import badge_on_right, cooking, crafting, feeder, gauge, held, refilling, shown_item, smoke, station as kit_station

LAYOUT = "RanchLayout"

ITEM = "Sprites/Items/"
LEMONADE, PANCAKES, FRIED_EGG, BURGER, MILK = (ITEM + n for n in ("1_lemonade", "1_pancakes", "1_fried_egg", "12_burger", "1_fresh_milk"))
EGG, BATTER, BUN, PATTY = (ITEM + n for n in ("egg", "batter", "1_bun", "2_patty"))
# The chopping block's weights: a burger is a bun (4) and a patty (16); the bun goes on the block first.
BUN_WEIGHT, PATTY_WEIGHT = 4, 16
FURNITURE = "Sprites/Furniture/"

# The skillet shakes on the fire while the egg fries.
SIZZLE = {"Length": 1, "Scales": [{"Time": 0, "Value": [1, 1, 1]}, {"Time": 0.25, "Value": [1.05, 0.94, 1]},
                                  {"Time": 0.5, "Value": [0.97, 1.04, 1]}, {"Time": 0.75, "Value": [1.04, 0.96, 1]},
                                  {"Time": 1, "Value": [1, 1, 1]}]}
SIZZLE_CLIP = "Animations/Stations/skillet_sizzle"


def station(name, x, parts, picture_sprite, size, work_time, children=(), y=COUNTER_Y):
    """A station of the ranch, standing on the counter unless `y` puts it elsewhere."""
    return kit_station(LAYOUT, name, x, y, parts, picture_sprite, size, work_time, children)


def kitchen():
    barrel = badge_on_right(station("Lemonade barrel", -6.3, refilling(4, 16) + [{"type": "Output", "Resourse": LEMONADE}],
                                    FURNITURE + "lemonade_barrel", (1.7, 2.2), 0.8, [shown_item(LEMONADE, 1.15, 0.45)]))
    griddle = station("Griddle", -4.35, [
        {"type": "UseCounter", "_maxUseCount": 1},
        cooking(5),
        {"type": "Output", "Resourse": PANCAKES}], FURNITURE + "wood_stove", (2.2, 2.2), 1.0,
        [gauge(f"{LAYOUT}/Griddle", 1.25, 2.55), smoke(2.4), shown_item(PANCAKES, 1.68, 0.5)])
    batter = feeder(LAYOUT, "Batter sack", -2.5, COUNTER_Y, BATTER, 1, "Griddle", FURNITURE + "feed_sack", (1.5, 1.2), 0.6, 0.5)
    # The campfire's picture is the skillet, which the work's clip shakes; the fire burns under it.
    campfire = station("Campfire", -0.5, [{"type": "Output", "Resourse": FRIED_EGG}], None, (2.2, 1.7), 0.6, [
        sprite("fire", FURNITURE + "campfire_grill", (0, 0.85, 0.01)),
        sprite("main_image", FURNITURE + "skillet", (0.3, 1.42, 0), order=1)])
    campfire["components"][-1].update(NeedResourse=EGG, PreWorkTime=3, WorkClip=SIZZLE_CLIP)
    basket = station("Egg basket", 1.25, [{"type": "Output", "Resourse": EGG}], FURNITURE + "egg_basket", (1.4, 1.4), 0.5,
                     [shown_item(EGG, 1.05, 0.5)])
    block_parts, block_dish = crafting(LAYOUT, "Chopping block", [BUN, PATTY], [BUN], [BURGER], 1.4)
    block = station("Chopping block", 4.15, block_parts, FURNITURE + "chopping_block", (2.4, 1.9), 1.2, block_dish)
    buns = feeder(LAYOUT, "Bun sack", 6.25, COUNTER_Y, BUN, BUN_WEIGHT, "Chopping block", FURNITURE + "feed_sack", (1.5, 1.2), 0.6, 0.5)
    patties = feeder(LAYOUT, "Patty crate", 6.25, COUNTER_Y + 1.15, PATTY, PATTY_WEIGHT, "Chopping block", FURNITURE + "crate", (1.6, 1.1),
                     0.75, 0.55)
    return [barrel, griddle, batter, campfire, basket, block, buns, patties]


def dairy_and_music():
    """The milk churn on the counter, and above it on the wall the banjo, whose tune cheers the room for a heart
    and is ready again a while after."""
    churn = station("Milk churn", 2.3, [{"type": "Output", "Resourse": MILK}], None, (0.9, 1.3), 0.6, [
        sprite("main_image", FURNITURE + "milk_churn", (0, 0.6, 0), 0.7), shown_item(MILK, 0.55, 0.32)])
    banjo = station("Banjo", 2.3, [
        {"type": "UseCounter", "_maxUseCount": 1},
        {"type": "UseRegenerator", "DeltaTime": 35, "count": 3},
        {"type": "HeartOutput", "HeartText": "FromMusic"}], None, (1.3, 1.8), 0.6, [
        sprite("main_image", FURNITURE + "banjo", (0, 0.62, 0)), held("Sprites/UI/music_notes", 1.4, "portion_1", 0.8, "notes")],
        COUNTER_Y + 1.45)
    return [churn, banjo]


# The ranch's decorations for sale in the shop: on the barrel's lid, on the wall and on the patty crate, each clear
# of every station.
DECORATIONS = [
    Decoration("Cactus", "ranch_cactus", 200, FURNITURE + "cactus", (-6.3, 3.05), 0.55),
    Decoration("Wheat sheaf", "ranch_wheat", 300, FURNITURE + "wheat_sheaf", (-1.95, 2.75), 0.7),
    Decoration("Rooster", "ranch_rooster", 400, FURNITURE + "rooster", (0.6, 2.6), 0.5),
    Decoration("Horse", "ranch_horse", 500, FURNITURE + "horse", (6.25, 3.1), 0.5),
]

GUEST_LOOKS = ["Animations/Clients/ranch_guests"]

# The kitchen as it grows.
PANCAKE_HOUSE = ["Lemonade barrel", "Griddle", "Batter sack"]
SING_ALONG = PANCAKE_HOUSE + ["Banjo"]
BREAKFAST = SING_ALONG + ["Campfire", "Egg basket"]
GRILL = BREAKFAST + ["Chopping block", "Bun sack", "Patty crate"]
ALL_STATIONS = GRILL + ["Milk churn"]


def without(*names):
    return [name for name in ALL_STATIONS if name not in names]


# The briefing has room for four dishes, so from level 16 on each level leaves one of the five off the menu
# and its station cold.
NO_PANCAKES, NO_MILK, NO_LEMONADE = without("Griddle", "Batter sack"), without("Milk churn"), without("Lemonade barrel")
NO_EGGS = without("Campfire", "Egg basket")

DRINKS_AND_PANCAKES = [LEMONADE, PANCAKES]
WITH_MILK = [LEMONADE, PANCAKES, MILK]
MILK_AND_PANCAKES, LEMONADE_AND_MILK = [PANCAKES, MILK], [LEMONADE, MILK]
MAINS = [FRIED_EGG, BURGER]
LEVELS = {
    11: Level(time=170, stars=[635, 795, 925], tables=3, stations=PANCAKE_HOUSE, queue=["Simple_1", "Simple_2"], simple=DRINKS_AND_PANCAKES, hard=[], gap=10, patience=100),
    12: Level(time=180, stars=[635, 795, 925], tables=4, stations=SING_ALONG, queue=["Simple_2", "Simple_1", "Simple_2"], simple=DRINKS_AND_PANCAKES, hard=[], gap=9.5, patience=95),
    13: Level(time=180, stars=[680, 855, 995], tables=4, stations=BREAKFAST, queue=["Simple_1", "Hard_1_Simple_1", "Simple_2"], simple=DRINKS_AND_PANCAKES, hard=[FRIED_EGG], gap=9.5, patience=95),
    14: Level(time=190, stars=[575, 720, 840], tables=4, stations=BREAKFAST, queue=["Simple_2", "Hard_1_Simple_1", "Hard_1_Simple_2"], simple=DRINKS_AND_PANCAKES, hard=[FRIED_EGG], gap=9.5, patience=95),
    15: Level(time=190, stars=[595, 750, 875], tables=4, stations=GRILL, queue=["Hard_1_Simple_1", "Simple_2", "Hard_1_Simple_2"], simple=DRINKS_AND_PANCAKES, hard=[FRIED_EGG, BURGER], gap=9.5, patience=95),
    16: Level(time=200, stars=[545, 685, 825], tables=4, stations=NO_PANCAKES, queue=["Hard_1_Simple_2", "Simple_3", "Hard_1_Simple_1"], simple=LEMONADE_AND_MILK, hard=MAINS, gap=9, patience=92),
    17: Level(time=200, stars=[535, 670, 780], tables=4, stations=NO_MILK, queue=["Hard_1_Simple_2", "Simple_3", "Hard_2_Simple_1"], simple=DRINKS_AND_PANCAKES, hard=MAINS, gap=9, patience=90),
    18: Level(time=210, stars=[575, 720, 880], tables=4, stations=NO_LEMONADE, queue=["Hard_2_Simple_1", "Hard_1_Simple_2", "Simple_3"], simple=MILK_AND_PANCAKES, hard=MAINS, gap=8.5, patience=90),
    19: Level(time=210, stars=[600, 750, 875], tables=4, stations=NO_EGGS, queue=["Hard_2_Simple_1", "Hard_1_Simple_2", "Hard_2_Simple_2"], simple=WITH_MILK, hard=[BURGER], gap=8.5, patience=88),
    20: Level(time=220, stars=[460, 580, 680], tables=4, stations=NO_MILK, queue=["Hard_2_Simple_2", "Hard_2_Simple_1", "Hard_1_Simple_2"], simple=DRINKS_AND_PANCAKES, hard=MAINS, gap=9, patience=92),
    # The extra levels: a breakfast rush, a grill night and a round-up of everything.
    104: Level(time=180, stars=[445, 560, 655], tables=4, stations=BREAKFAST, queue=["Hard_2_Simple_1", "Hard_1_Simple_2"], simple=DRINKS_AND_PANCAKES, hard=[FRIED_EGG], gap=8, patience=85),
    105: Level(time=190, stars=[665, 835, 975], tables=4, stations=NO_PANCAKES, queue=["Hard_2", "Hard_1_Simple_2", "Hard_2_Simple_1"], simple=LEMONADE_AND_MILK, hard=MAINS, gap=8, patience=85),
    106: Level(time=220, stars=[560, 705, 825], tables=4, stations=NO_LEMONADE, queue=["Hard_2_Simple_2", "Hard_2_Simple_1", "Hard_1_Simple_3"], simple=MILK_AND_PANCAKES, hard=MAINS, gap=8, patience=85),
}

EXTRAS = {
    12: Extras(bonus=(["Simple_2"], 60, 60)),
    14: Extras(photo=(["Simple_2", "Hard_1_Simple_1"], 40, 70)),
    15: Extras(bonus=(["Hard_1_Simple_1"], 70, 60)),
    16: Extras(second=["None", "Simple_1", "None"], photo=(["Hard_1_Simple_1", "Simple_2"], 40, 70)),
    17: Extras(regular=(["Simple_1", "Hard_1", "Simple_2"], 60, 0), bonus=(["Hard_1_Simple_1"], 90, 0)),
    18: Extras(second=["Simple_1", "None", "None"], photo=(["Hard_1_Simple_2", "Simple_2"], 30, 60), bonus=(["Hard_1_Simple_1"], 100, 0)),
    19: Extras(second=["None", "Simple_1", "None"], photo=(["Hard_1_Simple_2", "Hard_1_Simple_1"], 30, 60), regular=(["Simple_2", "Hard_1", "Simple_1"], 60, 0)),
    20: Extras(second=["None", "Simple_1", "None"], photo=(["Hard_1_Simple_2", "Hard_1_Simple_1"], 30, 60),
               regular=(["Simple_2", "Hard_1", "Simple_1"], 60, 0), bonus=(["Hard_2_Simple_1", "Simple_3"], 90, 50)),
    104: Extras(bonus=(["Hard_1_Simple_1"], 50, 50)),
    105: Extras(second=["Simple_1", "None", "None"], regular=(["Hard_1", "Simple_1", "Hard_1"], 50, 0)),
    106: Extras(second=["None", "Simple_1", "None"], photo=(["Hard_1_Simple_2", "Hard_2"], 30, 55),
                regular=(["Hard_1", "Simple_2", "Hard_1"], 50, 0), bonus=(["Hard_2_Simple_1"], 80, 50)),
}

# Level 13 brings the skillet: its hints point at the basket, then at the campfire, each until the player has done it.
SKILLET_HINTS = {13: dict(hints={"Egg": ((1.25, 1.5), ABOVE), "Skillet": ((-0.5, 1.6), ABOVE)}, waits={"Egg": EGG, "Skillet": FRIED_EGG})}


# The speakers of the level-start conversations, in line order.
WOMAN, GRANDPA, MAN, RANCHER = (f"Sprites/Clients/{who}_front" for who in ("woman", "grandpa", "man", "rancher"))
CONVERSATIONS = {11: [RANCHER, WOMAN, RANCHER, WOMAN], 13: [MAN, WOMAN], 15: [RANCHER, MAN, WOMAN], 20: [GRANDPA, WOMAN, RANCHER]}


def setting():
    stations = kitchen() + dairy_and_music()
    g, seats = graph(stations)
    places = counter_places(g, seats, LAYOUT, FURNITURE + "ranch_table")
    return Setting(
        layout=LAYOUT, backdrop="Sprites/Backgrounds/ranch_backdrop", background="#A56953", graph=g.component("ranch"),
        entrance=ENTRANCE, places=places, stations=stations, station_names=ALL_STATIONS,
        workers=WORKERS,
        guest_looks=GUEST_LOOKS, decorations=DECORATIONS, levels=LEVELS, extras=EXTRAS,
        tutorials={level: self_paced_tutorial(level, **t) for level, t in SKILLET_HINTS.items()}, conversations=CONVERSATIONS,
        files={SIZZLE_CLIP + ".json": SIZZLE})


SETTING = setting()
