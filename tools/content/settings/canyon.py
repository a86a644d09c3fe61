"""The canyon, the fourth setting: a roadside diner and trading post in a desert canyon. Its layout
(content/Prefabs/CanyonLayout.json), levels 31 to 40 and the extra levels 110 to 112, with their briefing
records and level-start conversations.

Sandstone walls with windows on the red mesas; along the adobe counter stand the soda cooler, the chili pot,
the tortilla basket with the bean sack on it, the taco counter, the grill with its meat crate, and the guitar. The grill
cooks for the taco counter, not for the hands: a raw cut from the crate goes on the fire, and once it is done a
click sends the grilled meat on to the counter, where it goes into a tortilla laid out first; only the finished
taco (or, with beans instead of meat, the burrito) is taken from the counter. The meat burns on the grill while
no tortilla waits for it. Four serape-covered tables stand in front, and the road's travellers come to them.
"""
from counter_kitchen import COUNTER_Y, ENTRANCE, WORKERS, graph, places as counter_places
from level_writer import Decoration, Extras, Level, Setting
from scene_parts import sprite
from station_kit import badge_on_right, cooking, crafting, feeder, gauge, held, refilling, shown_item, smoke, station as kit_station

LAYOUT = "CanyonLayout"

ITEM = "Sprites/Items/"
SODA, CHILI, TACO, BURRITO = (ITEM + n for n in ("1_prickly_pear", "1_chili", "12_taco_grilled", "13_burrito"))
TORTILLA, GRILLED_MEAT, BEANS, RAW_MEAT = (ITEM + n for n in ("1_tortilla", "2_grilled_meat", "3_beans", "raw_meat"))
# The taco counter's weights: a taco is a tortilla (4) and grilled meat (16), a burrito a tortilla and beans (64);
# the tortilla goes on the counter first.
TORTILLA_WEIGHT, MEAT_WEIGHT, BEANS_WEIGHT = 4, 16, 64
FURNITURE = "Sprites/Furniture/"


def station(name, x, parts, picture_sprite, size, work_time, children=(), y=COUNTER_Y):
    """A station of the canyon, standing on the counter unless `y` puts it elsewhere."""
    return kit_station(LAYOUT, name, x, y, parts, picture_sprite, size, work_time, children)


def crate(name, x, item, count, target, y=COUNTER_Y):
    return feeder(LAYOUT, name, x, y, item, count, target, FURNITURE + "crate", (1.6, 1.1), 0.75, 0.55)


def kitchen():
    cooler = badge_on_right(station("Soda cooler", -6.2, refilling(4, 14) + [{"type": "Output", "Resourse": SODA}],
                                    FURNITURE + "soda_cooler", (1.7, 2.0), 0.8,
                                    [sprite(f"bottle{k + 2 * row}", SODA, (-0.25 + 0.5 * k, 1.45 - 0.55 * row, -0.05), 0.34, order=1)
                                     for row in (0, 1) for k in range(2)]))
    chili = station("Chili pot", -4.5, refilling(3, 12) + [{"type": "Output", "Resourse": CHILI}],
                    FURNITURE + "chili_pot", (1.6, 1.7), 0.9, [held(CHILI, 1.35, "portion_1", 0.45)])
    tortillas = crate("Tortilla basket", -2.85, TORTILLA, TORTILLA_WEIGHT, "Taco counter")
    beans = crate("Bean sack", -2.85, BEANS, BEANS_WEIGHT, "Taco counter", COUNTER_Y + 1.15)
    meat = crate("Meat crate", 3.5, RAW_MEAT, 1, "Grill")
    # The grill's meat, once done, flies on into the taco counter; it is worked like any cooker, but its dish
    # never reaches the hands.
    grill = station("Grill", 1.5, [
        {"type": "UseCounter", "_maxUseCount": 1},
        cooking(4, 8, 4),
        {"type": "Output", "Resourse": GRILLED_MEAT, "Count": MEAT_WEIGHT, "DependedObjects": [{"ref": f"{LAYOUT}/Taco counter"}]}],
        FURNITURE + "canyon_grill", (2.2, 2.2), 1.0,
        [gauge(f"{LAYOUT}/Grill", 1.25, 2.55), smoke(2.4), shown_item(GRILLED_MEAT, 1.75, 0.5)])
    counter_parts, counter_dish = crafting(LAYOUT, "Taco counter", [TORTILLA, GRILLED_MEAT, BEANS], [TORTILLA], [TACO, BURRITO], 1.4)
    counter = station("Taco counter", -0.8, counter_parts, FURNITURE + "taco_counter", (2.4, 1.9), 1.2, counter_dish)
    return [cooler, chili, tortillas, beans, counter, grill, meat]


def guitar():
    """The guitar on the wall: a tune cheers the room for a heart and is ready again a while after."""
    return station("Guitar", 5.3, [
        {"type": "UseCounter", "_maxUseCount": 1},
        {"type": "UseRegenerator", "DeltaTime": 35, "count": 3},
        {"type": "HeartOutput", "HeartText": "FromMusic"}], None, (1.3, 1.8), 0.6, [
        sprite("main_image", FURNITURE + "guitar", (0, 0.62, 0)), held("Sprites/UI/music_notes", 1.4, "portion_1", 0.8, "notes")])


# The canyon's decorations for sale in the shop: on the wall between the windows and the counter, and on the
# cooler's and the bean sack's tops, each clear of every station.
DECORATIONS = [
    Decoration("Saguaro", "canyon_saguaro", 200, FURNITURE + "saguaro", (-6.2, 2.95), 0.55),
    Decoration("Chili ristra", "canyon_ristra", 300, FURNITURE + "ristra", (-4.5, 2.75), 0.6),
    Decoration("Desert painting", "canyon_desert", 400, FURNITURE + "desert_view", (6.5, 1.6), 0.6),
    Decoration("Mesa sunrise", "canyon_sunrise", 500, FURNITURE + "mesa_sunrise", (-2.85, 3.25), 0.5),
]

GUEST_LOOKS = ["Animations/Clients/canyon_guests"]

# The kitchen as it grows: drinks and chili, then the guitar, the grill's tacos, the burritos.
DINER = ["Soda cooler", "Chili pot"]
SING_ALONG = DINER + ["Guitar"]
TACO_STAND = SING_ALONG + ["Tortilla basket", "Taco counter", "Grill", "Meat crate"]
ALL_STATIONS = TACO_STAND + ["Bean sack"]

DRINK_AND_CHILI = [SODA, CHILI]
TACOS, MAINS = [TACO], [TACO, BURRITO]
LEVELS = {
    31: Level(time=170, stars=[690, 865, 1010], tables=3, stations=DINER, queue=["Simple_1", "Simple_2"], simple=DRINK_AND_CHILI, hard=[], gap=9.5, patience=95),
    32: Level(time=180, stars=[710, 890, 1035], tables=4, stations=SING_ALONG, queue=["Simple_2", "Simple_1", "Simple_2"], simple=DRINK_AND_CHILI, hard=[], gap=9, patience=92),
    33: Level(time=190, stars=[795, 995, 1160], tables=4, stations=TACO_STAND, queue=["Simple_1", "Hard_1_Simple_1", "Simple_2"], simple=DRINK_AND_CHILI, hard=TACOS, gap=9.5, patience=95),
    34: Level(time=190, stars=[755, 945, 1100], tables=4, stations=TACO_STAND, queue=["Simple_2", "Hard_1_Simple_1", "Hard_1"], simple=DRINK_AND_CHILI, hard=TACOS, gap=9, patience=92),
    35: Level(time=200, stars=[685, 860, 1005], tables=4, stations=ALL_STATIONS, queue=["Hard_1_Simple_1", "Simple_2", "Hard_1_Simple_2"], simple=DRINK_AND_CHILI, hard=MAINS, gap=9, patience=92),
    36: Level(time=200, stars=[525, 660, 770], tables=4, stations=ALL_STATIONS, queue=["Hard_1_Simple_2", "Simple_3", "Hard_1_Simple_1"], simple=DRINK_AND_CHILI, hard=MAINS, gap=9.5, patience=94),
    37: Level(time=200, stars=[630, 790, 920], tables=4, stations=ALL_STATIONS, queue=["Hard_1_Simple_2", "Simple_3", "Hard_2_Simple_1"], simple=DRINK_AND_CHILI, hard=MAINS, gap=9, patience=94),
    38: Level(time=210, stars=[460, 640, 745], tables=4, stations=ALL_STATIONS, queue=["Hard_2_Simple_1", "Hard_1_Simple_2", "Simple_3"], simple=DRINK_AND_CHILI, hard=MAINS, gap=9, patience=92),
    39: Level(time=210, stars=[560, 705, 820], tables=4, stations=ALL_STATIONS, queue=["Hard_2_Simple_1", "Hard_1_Simple_2", "Hard_2_Simple_2"], simple=DRINK_AND_CHILI, hard=MAINS, gap=9, patience=90),
    40: Level(time=220, stars=[560, 705, 820], tables=4, stations=ALL_STATIONS, queue=["Hard_2_Simple_2", "Hard_2_Simple_1", "Hard_1_Simple_2"], simple=DRINK_AND_CHILI, hard=MAINS, gap=8.5, patience=90),
    # The extra levels: a taco rush, a burrito night and a round-up of everything.
    110: Level(time=180, stars=[395, 500, 585], tables=4, stations=TACO_STAND, queue=["Hard_1_Simple_2", "Hard_2_Simple_1"], simple=DRINK_AND_CHILI, hard=TACOS, gap=8.5, patience=88),
    111: Level(time=190, stars=[565, 710, 830], tables=4, stations=ALL_STATIONS, queue=["Hard_2", "Hard_1_Simple_2", "Hard_2_Simple_1"], simple=DRINK_AND_CHILI, hard=MAINS, gap=8.5, patience=88),
    112: Level(time=220, stars=[430, 620, 725], tables=4, stations=ALL_STATIONS, queue=["Hard_2_Simple_2", "Hard_2_Simple_1", "Hard_1_Simple_3"], simple=DRINK_AND_CHILI, hard=MAINS, gap=8, patience=88),
}

EXTRAS = {
    32: Extras(bonus=(["Simple_2"], 60, 60)),
    34: Extras(photo=(["Simple_2", "Hard_1_Simple_1"], 40, 70)),
    35: Extras(bonus=(["Hard_1_Simple_1"], 70, 60)),
    36: Extras(second=["None", "Simple_1", "None"], photo=(["Hard_1_Simple_1", "Simple_2"], 40, 70)),
    37: Extras(regular=(["Simple_1", "Hard_1", "Simple_2"], 60, 0), bonus=(["Hard_1_Simple_1"], 90, 0)),
    38: Extras(second=["Simple_1", "None", "None"], photo=(["Hard_1_Simple_2", "Simple_2"], 30, 60), bonus=(["Hard_1_Simple_1"], 100, 0)),
    39: Extras(second=["None", "Simple_1", "None"], photo=(["Hard_1_Simple_2", "Hard_1_Simple_1"], 30, 60), regular=(["Simple_2", "Hard_1", "Simple_1"], 60, 0)),
    40: Extras(second=["None", "Simple_1", "None"], photo=(["Hard_1_Simple_2", "Hard_1_Simple_1"], 30, 60),
               regular=(["Simple_2", "Hard_1", "Simple_1"], 60, 0), bonus=(["Hard_2_Simple_1", "Simple_3"], 90, 50)),
    110: Extras(bonus=(["Hard_1_Simple_1"], 50, 50)),
    111: Extras(second=["Simple_1", "None", "None"], regular=(["Hard_1", "Simple_1", "Hard_1"], 50, 0)),
    112: Extras(second=["None", "Simple_1", "None"], regular=(["Hard_1", "Simple_2", "Hard_1"], 50, 0), bonus=(["Hard_2_Simple_1"], 80, 50)),
}

# The speakers of the level-start conversations, in line order.
WOMAN, GRANDPA, MAN, TRUCKER, HIKER = (f"Sprites/Clients/{who}_front" for who in ("woman", "grandpa", "man", "trucker", "hiker"))
CONVERSATIONS = {31: [TRUCKER, WOMAN, TRUCKER], 33: [MAN, TRUCKER, MAN], 35: [HIKER, MAN], 40: [GRANDPA, HIKER, TRUCKER]}


def setting():
    stations = kitchen() + [guitar()]
    g, seats = graph(stations)
    places = counter_places(g, seats, LAYOUT, FURNITURE + "canyon_table")
    return Setting(
        layout=LAYOUT, backdrop="Sprites/Backgrounds/canyon_backdrop", background="#C86B3C", graph=g.component("canyon"),
        entrance=ENTRANCE, places=places, stations=stations, station_names=ALL_STATIONS,
        workers=WORKERS,
        guest_looks=GUEST_LOOKS, decorations=DECORATIONS, levels=LEVELS, extras=EXTRAS, conversations=CONVERSATIONS)


SETTING = setting()
