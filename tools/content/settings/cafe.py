"""The city café, the first setting: its layout (content/Prefabs/CafeLayout.json), levels 1 to 10 with their
briefing records and level-start conversations, and the station demo (content/Scenes/station_demo.json).

The layout holds every station, four tables, the shop's decorations and the extra guests' queues (switched off);
a level switches off what it does not use and sets its clock, star levels, queue and patience from LEVELS
below, its extra guests from EXTRAS, and levels 1 and 2 include their tutorial from TUTORIALS. The kitchen
stands along the back wall (coffee machine, oven fed by a dough crate with the burnt-food bin beside it,
juice shelf, prep table fed by bread and cheese crates), the tables stand in a row in front of it; the chalkboard
on the wall shows the level's menu. Above it,
the second row: the milk jug on a wall shelf (refilled from the milkman's cart by the entrance), the tea tins
and, on the window sill, the tea pot and the radio.
"""
from level_writer import ABOVE, RIGHT, Decoration, Extras, Level, Setting, Tutorial, hint_overrides
from scene_parts import PLANE, GraphBuilder, at, figure, place, sprite
from station_kit import SHIFT_REFILLS, burnt_bin, cooking, crafting, feeder, gauge, held, refilling, shown_item, smoke, station as kit_station

LAYOUT = "CafeLayout"
ENTRANCE = (-10.5, -4.7)
TABLES = {f"Table {k + 1}": (x, -3.1) for k, x in enumerate((-5.6, -2.15, 1.3, 4.75))}
SEAT_DY, STAND_DY = 0.45, -1.1
# An order bubble stands over its table's right half, below the kitchen line, so it never hides a station;
# the tables are spaced so that a bubble ends before the next table and the last stays whole on a 4:3 screen.
PANEL_AT = (0.95, 0.3)
KITCHEN_Y, KITCHEN_WAY_Y, FLOOR_WAY_Y = -1.55, -2.05, -4.7
# The longest step of the way along the kitchen, about the floor way's between two tables.
KITCHEN_STEP = 3.5
HOMES = {"HERO": (0.0, -2.05), "WAITER": (-7.6, -4.7), "BROTHER": (7.6, -4.7)}

ITEM = "Sprites/Items/"
COFFEE, CROISSANT, JUICE, TOAST, SANDWICH = (ITEM + n for n in ("1_coffee", "1_croissant", "1_juice", "1_toast", "12_sandwich"))
BREAD, CHEESE, DOUGH, BURNT = (ITEM + n for n in ("1_bread", "2_cheese", "dough", "burnt"))
# The later levels' drinks: a latte is crafted in the hands (a coffee carried to the milk jug), and the
# two teas come from one pot that brews one kind at a time.
MILK, LATTE, MATCHA, HIBISCUS, HERB = (ITEM + n for n in ("2_milk", "12_latte", "1_matcha", "1_hibiscus", "herb"))
# The prep table's weights: a dish's count is the sum of its ingredients' weights (bread 4, cheese 16).
BREAD_WEIGHT, CHEESE_WEIGHT = 4, 16


def station(name, x, parts, picture_sprite, size, work_time, children=(), y=KITCHEN_Y, worker_type="HERO", group=None, click_height=None):
    """A station of the café, standing on the back wall's foot unless `y` puts it elsewhere."""
    return kit_station(LAYOUT, name, x, y, parts, picture_sprite, size, work_time, children, worker_type, group, click_height)


def crate(name, x, item, count, target, y=KITCHEN_Y):
    return feeder(LAYOUT, name, x, y, item, count, target, "Sprites/Furniture/crate", (1.6, 1.1), 0.75, 0.6)


def kitchen():
    oven = station("Oven", -1.3, [
        {"type": "UseCounter", "_maxUseCount": 1},
        cooking(6, bin_path=f"{LAYOUT}/Burnt bin"),
        {"type": "Output", "Resourse": CROISSANT}], "Sprites/Furniture/oven", (2.2, 2.2), 1.0,
        [gauge(f"{LAYOUT}/Oven", 1.25, 2.55), smoke(2.4), shown_item(CROISSANT, 0.85, 0.5)])
    bin_station = burnt_bin(LAYOUT, "Burnt bin", 0.6, KITCHEN_Y, "Sprites/Furniture/burnt_bin", BURNT)
    prep_parts, prep_dish = crafting(LAYOUT, "Prep table", [BREAD, CHEESE], [TOAST], [SANDWICH], 1.55)
    prep = station("Prep table", 4.0, prep_parts, "Sprites/Furniture/prep_table", (2.4, 1.5), 1.2, prep_dish, click_height=2.1)
    return [
        station("Coffee machine", -3.6, [{"type": "Output", "Resourse": COFFEE}], "Sprites/Furniture/coffee_machine",
                (1.8, 2.2), 1.5, [shown_item(COFFEE, 0.55, 0.45)]),
        oven, crate("Dough crate", -0.9 + 2.6, DOUGH, 1, "Oven"), bin_station,
        station("Juice shelf", -6.0, [*refilling(5, 20), {"type": "Output", "Resourse": JUICE}], "Sprites/Furniture/shelf_unit", (2.2, 2.4), 0.8,
                [sprite(f"bottle{k}", JUICE, (-0.6 + 0.6 * k, 1.55 - 0.68 * row, -0.05), 0.42, order=1)
                 for row in (0, 1) for k in range(3)]),
        prep,
        crate("Bread crate", 6.25, BREAD, BREAD_WEIGHT, "Prep table"),
        crate("Cheese crate", 6.25, CHEESE, CHEESE_WEIGHT, "Prep table", KITCHEN_Y + 1.15),
    ]


# The second row of stations: small wall shelves between the chalkboard and the window, and the window sill.
SHELF_Y = 0.9
# The milk cart stands on the floor by the entrance; its milkman sits behind it at a point of the floor way,
# and the waiter takes the milk from beside it.
CART = (-6.3, -4.98)
CART_WORKER_X = -5.2


def shelf_station(name, x, parts, children, size=(1.0, 1.3), board=True, group=None, click_height=None):
    """A station on the second row: a wall shelf board (the sill needs none) with what stands on it."""
    w, _ = size
    boards = [sprite("main_image", "Sprites/Furniture/wall_shelf", (0, 0.2, 0.02), [w / 1.4, 1, 1])] if board else []
    return station(name, x, parts, None, size, 0.6, boards + list(children), SHELF_Y, group=group, click_height=click_height)


def milk_stations():
    """The milk jug, refilled three glasses at a time from the cart of a milkman who calls now and then;
    its glass of milk, taken while carrying a coffee, makes the coffee a latte in the hands."""
    glasses = [held(MILK, 0.52, f"portion_{k + 1}", 0.26, f"glass{k + 1}") for k in range(3)]
    for k, glass in enumerate(glasses):
        glass["position"][0] = 0.3 * k
    jug = shelf_station("Milk jug", -3.6, [
        {"type": "UseCounter", "_maxUseCount": 3},
        {"type": "Output", "Resourse": MILK},
        {"type": "CraftHolder", "StartResourses": [COFFEE], "CommonResourses": [MILK], "AllCraftSprites": [COFFEE, LATTE]}],
        [sprite("jug", "Sprites/Furniture/milk_jug", (-0.42, 0.68, 0), 0.6)] + glasses, size=(1.5, 1.1))
    cx, cy = CART
    seat_x, seat_y = 0.0, FLOOR_WAY_Y - cy
    milkman = figure("Client", "Animations/Clients/grandpa", "Sprites/Clients/grandpa_sit_front")[1]
    cart = station("Milk cart", cx, [
        {"type": "UseCounter", "_maxUseCount": 1},
        {"type": "PeopleUseRegenerator", "DeltaTime": 15, "count": SHIFT_REFILLS, "ClientAnimator": "Animations/Clients/grandpa"},
        {"type": "Output", "Resourse": MILK, "Count": 3, "DependedObjects": [{"ref": f"{LAYOUT}/Milk jug"}]}],
        "Sprites/Furniture/milk_cart", (1.5, 1.08), 0.8, [
            {"name": "Client", "position": [seat_x, seat_y, round(seat_y * PLANE, 4)],
             "components": milkman["components"], "children": milkman["children"]},
            {"name": "ClientPositions", "children": [{"name": "street", "position": [ENTRANCE[0] - cx, ENTRANCE[1] - cy, 0]},
                                                     {"name": "seat", "position": [seat_x, seat_y, 0]}]}],
        cy, worker_type="WAITER")
    return [jug, cart]


def tea_corner():
    """Two tins of tea leaves on a shelf and, on the window sill, the pot they are brewed in: it brews one
    kind at a time, so while one tea waits in it the other tin's leaves are turned away."""
    pot_x = 3.6
    teas = [("Matcha", MATCHA, HERB), ("Hibiscus", HIBISCUS, "Sprites/Map/hibiscus")]
    brews = [shelf_station(f"{kind} tea", pot_x, [{"type": "UseCounter", "_maxUseCount": 1}, {"type": "Output", "Resourse": cup}],
                           [held(cup, 0.5, "portion_1", 0.6)], size=(1.2, 1.2), board=False, group="Tea pot")
             for kind, cup, _ in teas]
    pot = {"name": "Tea pot", "position": at(pot_x, SHELF_Y), "components": [{"type": "IsotopControler"}],
           "children": [sprite("BG", "Sprites/Furniture/teapot", (0, 0.5, 0.01))] + brews}
    tins = [shelf_station(f"{kind} tin", x, [{"type": "Output", "Resourse": leaves, "DependedObjects": [{"ref": f"{LAYOUT}/Tea pot/{kind} tea"}]}],
                          [sprite("tin", "Sprites/Furniture/tea_tin", (0, 0.8, 0), 0.9), shown_item(leaves, 0.75, 0.32)], size=(1.0, 1.3), board=False)
            for (kind, _, leaves), x in zip(teas, (1.2, 2.2))]
    # The two tins share one shelf, which hangs with the first.
    tins[0]["children"].insert(0, sprite("main_image", "Sprites/Furniture/wall_shelf", (0.5, 0.2, 0.02), [2.0 / 1.4, 1, 1]))
    return [pot] + tins


def radio():
    """The radio on the window sill: a song cheers the room and gives a heart; the next is ready a while after."""
    return shelf_station("Radio", 5.6, [
        {"type": "UseCounter", "_maxUseCount": 1},
        {"type": "UseRegenerator", "DeltaTime": 35, "count": 3},
        {"type": "HeartOutput", "HeartText": "FromMusic"}],
        [sprite("main_image", "Sprites/Furniture/radio", (0, 0.55, 0)), held("Sprites/UI/music_notes", 1.35, "portion_1", 0.8, "notes")],
        size=(1.2, 1.3), board=False, click_height=1.75)


def menu_board():
    """The dishes on the wall's chalkboard (drawn in the backdrop), placed by the board for the level's menu."""
    return {"name": "Menu board", "position": [-5.95, 1.72, 1.72 * PLANE], "components": [{"type": "MenuBoard"}],
            "children": [sprite(f"Dish{k}", None, order=-50) for k in range(8)]}


def graph(stations):
    """One way along the kitchen, one along the floor in front of the tables, joined at both ends and in the middle.
    A station on the floor is worked from the floor way."""
    g = GraphBuilder()
    kitchen_stations = [s for s in stations if s["position"][1] > FLOOR_WAY_Y]
    xs = sorted({-7.6, 0.0, 7.6} | {s["position"][0] for s in kitchen_stations})
    kitchen_way = {x: g.point(x, KITCHEN_WAY_Y, "isHome_HERO" if x == HOMES["HERO"][0] else "") for x in xs}
    # A path counts edges, not length. Joined only to its neighbours, the way along the kitchen has a point per
    # station, so it counted long against the floor's, and a walk from the middle to the crates went round by
    # the floor's corner. Joining each point to every other within a reach as long as the floor's steps makes
    # both ways count about as long as they are (the way is one straight line, so a worker still walks it).
    g.rest += [(kitchen_way[a], kitchen_way[b]) for i, a in enumerate(xs) for b in xs[i + 1:] if b - a <= KITCHEN_STEP]
    floor_xs = sorted({ENTRANCE[0], -7.6, CART[0], CART_WORKER_X, 0.0, 7.6} | {tx for tx, _ in TABLES.values()})
    floor_way = {x: g.point(x, FLOOR_WAY_Y, {-7.6: "isHome_WAITER", 7.6: "isHome_BROTHER"}.get(x, "")) for x in floor_xs}
    g.rest += [(floor_way[a], floor_way[b]) for a, b in zip(floor_xs, floor_xs[1:])]
    g.rest += [(kitchen_way[x], floor_way[x]) for x in (-7.6, 0.0, 7.6)]
    for s in stations:
        x, y = s["position"][0], s["position"][1]
        way = kitchen_way[x] if s in kitchen_stations else floor_way[CART_WORKER_X]
        g.first.append((g.point(x, y + 0.3), way))
    seats = {name: g.table(tx, ty, SEAT_DY, STAND_DY, floor_way[tx]) for name, (tx, ty) in TABLES.items()}
    return g, seats


# The café's decorations for sale in the shop: on the window sill beside the tea pot and the radio, never in
# front of a station, and whole (with their price coin) on a 4:3 screen.
DECORATIONS = [
    Decoration("Sunflowers", "cafe_sunflowers", 150, "Sprites/Map/sunflower", (4.6, 1.3), 0.35),
    Decoration("Hibiscus", "cafe_hibiscus", 250, "Sprites/Map/hibiscus", (2.7, 1.3), 0.35),
    Decoration("Cake", "cafe_cake", 400, "Sprites/Items/cake", (6.5, 1.3), 0.5),
]

# Every queue hands out the café guests' looks, one shared set named by its path.
GUEST_LOOKS = ["Animations/Clients/cafe_guests"]

COFFEE_ONLY = ["Coffee machine"]
BAKERY = COFFEE_ONLY + ["Oven", "Dough crate", "Burnt bin"]
DELI = BAKERY + ["Prep table", "Bread crate", "Cheese crate"]
KITCHEN = DELI + ["Juice shelf"]
# The later levels add the second row one corner at a time: the radio, the milk, the tea.
RADIO = KITCHEN + ["Radio"]
DAIRY = RADIO + ["Milk jug", "Milk cart"]
ALL_STATIONS = DAIRY + ["Tea pot", "Matcha tin", "Hibiscus tin"]
# The brother joins the family at level 3 (its conversation has him arrive); the second extra level is run without him.
FAMILY_OF_TWO = ["HERO", "WAITER"]
LEVELS = {
    1: Level(time=150, stars=[560, 820, 1000], tables=2, stations=COFFEE_ONLY, queue=["Simple_1"], simple=[COFFEE], hard=[], gap=11, patience=120,
             workers=FAMILY_OF_TWO),
    2: Level(time=160, stars=[500, 680, 800], tables=2, stations=BAKERY, queue=["Simple_1", "Simple_2"], simple=[COFFEE, CROISSANT], hard=[], gap=11, patience=110,
             workers=FAMILY_OF_TWO),
    3: Level(time=170, stars=[640, 900, 1060], tables=3, stations=BAKERY, queue=["Simple_1", "Simple_2"], simple=[COFFEE, CROISSANT], hard=[], gap=10, patience=105),
    4: Level(time=180, stars=[720, 1000, 1220], tables=3, stations=DELI, queue=["Simple_1", "Hard_1", "Simple_2"], simple=[COFFEE, CROISSANT], hard=[SANDWICH], gap=10, patience=100),
    5: Level(time=180, stars=[700, 960, 1140], tables=4, stations=DELI, queue=["Simple_2", "Hard_1_Simple_1", "Simple_2"], simple=[COFFEE, CROISSANT], hard=[SANDWICH], gap=10, patience=100),
    6: Level(time=190, stars=[650, 900, 1080], tables=4, stations=RADIO, queue=["Simple_2", "Hard_1_Simple_1"], simple=[COFFEE, CROISSANT, JUICE], hard=[SANDWICH], gap=9.5, patience=95),
    7: Level(time=190, stars=[560, 720, 870], tables=4, stations=DAIRY, queue=["Simple_2", "Hard_1_Simple_1", "Simple_3"], simple=[COFFEE, CROISSANT, JUICE], hard=[SANDWICH, LATTE], gap=9, patience=90),
    8: Level(time=200, stars=[700, 1000, 1210], tables=4, stations=ALL_STATIONS, queue=["Hard_1_Simple_1", "Simple_3", "Hard_1_Simple_2"], simple=[COFFEE, CROISSANT, JUICE, MATCHA, HIBISCUS], hard=[SANDWICH, LATTE], gap=8.5, patience=95),
    9: Level(time=200, stars=[600, 820, 920], tables=4, stations=ALL_STATIONS, queue=["Hard_1_Simple_2", "Simple_3", "Hard_2_Simple_1"], simple=[COFFEE, CROISSANT, JUICE, MATCHA, HIBISCUS], hard=[SANDWICH, LATTE], gap=9, patience=95),
    10: Level(time=210, stars=[600, 900, 1080], tables=4, stations=ALL_STATIONS, queue=["Hard_2_Simple_1", "Hard_1_Simple_2", "Simple_3"], simple=[COFFEE, CROISSANT, JUICE, MATCHA, HIBISCUS], hard=[SANDWICH, LATTE], gap=8.5, patience=95),
    # The extra levels (1A to 3A on the map): harder remixes. A rush hour on a short clock; the dairy corner with
    # only two workers and guests back for a second course; tea time, the whole menu with every kind of extra guest.
    101: Level(time=150, stars=[600, 760, 860], tables=4, stations=ALL_STATIONS, queue=["Hard_1_Simple_1", "Simple_3", "Hard_1_Simple_2"],
               simple=[COFFEE, CROISSANT, JUICE, MATCHA, HIBISCUS], hard=[SANDWICH, LATTE], gap=6.5, patience=85),
    102: Level(time=190, stars=[440, 640, 820], tables=4, stations=DAIRY, queue=["Hard_1_Simple_1", "Simple_3", "Hard_1_Simple_2"],
               simple=[COFFEE, CROISSANT, JUICE], hard=[SANDWICH, LATTE], gap=8.5, patience=88, workers=FAMILY_OF_TWO),
    103: Level(time=200, stars=[520, 800, 935], tables=4, stations=ALL_STATIONS, queue=["Hard_2_Simple_1", "Hard_1_Simple_2", "Simple_3"],
               simple=[COFFEE, CROISSANT, JUICE, MATCHA, HIBISCUS], hard=[SANDWICH, LATTE], gap=7.5, patience=85),
}

# The extra guests, each queue's order kinds once in turn. Every level shows the heart bar, so every level sends
# enough golden-heart guests (or has the radio) for a good player to fill it: six of them on the first levels.
EXTRAS = {
    1: Extras(bonus=(["Simple_1"] * 6, 15, 20)),
    2: Extras(bonus=(["Simple_1", "Simple_1", "Simple_2"] * 2, 15, 22)),
    3: Extras(bonus=(["Simple_1", "Simple_2"] * 3, 15, 24)),
    4: Extras(bonus=(["Simple_1", "Simple_2"] * 3, 15, 25)),
    5: Extras(bonus=(["Simple_2", "Simple_1"] * 3, 15, 26)),
    6: Extras(photo=(["Simple_2", "Simple_1"], 40, 70)),
    7: Extras(second=["None", "Simple_1", "None"], bonus=(["Hard_1_Simple_1", "Simple_2"], 50, 70)),
    8: Extras(photo=(["Hard_1_Simple_1", "Simple_2"], 30, 60), regular=(["Simple_1", "Simple_2", "Hard_1"], 70, 0)),
    9: Extras(second=["Simple_1", "None", "None"], photo=(["Hard_1_Simple_2", "Simple_2"], 30, 60), bonus=(["Hard_1_Simple_1"], 100, 0)),
    10: Extras(second=["None", "Simple_1", "None"], photo=(["Hard_1_Simple_2", "Hard_1_Simple_1"], 30, 60),
               regular=(["Simple_2", "Hard_1", "Simple_1"], 60, 0), bonus=(["Hard_2_Simple_1", "Simple_3"], 90, 50)),
    101: Extras(bonus=(["Hard_1_Simple_1", "Simple_2"] * 3, 15, 22)),
    102: Extras(second=["Simple_1", "None", "Simple_1"], bonus=(["Simple_2", "Simple_1"] * 3, 20, 26)),
    103: Extras(second=["None", "Simple_1", "None"], photo=(["Hard_1_Simple_2", "Simple_2"], 25, 50),
                regular=(["Simple_2", "Hard_1", "Simple_1"], 50, 0), bonus=(["Hard_2_Simple_1", "Simple_3"], 70, 45)),
}

# The tutorial of levels 1 and 2: its guided guests sit at a table of their own (the next one, left out of
# the level, holds the bubbles that speak of the table) and order from the stations it teaches, which the
# level gets besides its own. Each bubble points at what it speaks of.
GUIDED_TABLE = "Table 2"
AT_TABLE = ((0.2, -2.7), RIGHT)
COFFEE_MACHINE, PREP_TABLE, DOUGH_CRATE, OVEN_GAUGE = ((-3.6, 0.75), ABOVE), ((4.0, 0.3), ABOVE), ((1.7, -0.3), ABOVE), ((0.6, 1.0), RIGHT)
IN_THE_MIDDLE = ((0.0, 0.6), None)
OVEN = {"ref": f"{LAYOUT}/Oven"}
HINTS = {
    1: dict(hints={"Welcome": IN_THE_MIDDLE, "Seating": AT_TABLE, "Order": COFFEE_MACHINE, "Station": AT_TABLE, "Eating": AT_TABLE,
                   "Bill": AT_TABLE, "NextGuest": AT_TABLE, "Crafting": PREP_TABLE, "Oven": DOUGH_CRATE, "Timer": OVEN_GAUGE,
                   "Serve": AT_TABLE, "Pay": AT_TABLE, "OnYourOwn": IN_THE_MIDDLE},
            waits={"Order": COFFEE, "Crafting": SANDWICH, "Oven": OVEN, "Timer": OVEN},
            queue=dict(type="HardTutorialClientQueue", Queue=["Simple_1"], SecondQueue=["Hard_1_Simple_2"])),
    2: dict(hints={"Welcome": IN_THE_MIDDLE, "Crafting": PREP_TABLE, "Timer": OVEN_GAUGE, "BakeAhead": DOUGH_CRATE},
            waits={"Crafting": SANDWICH, "Timer": OVEN, "BakeAhead": OVEN},
            queue=dict(type="Level2HardTutorialClientQueue", Queue=["Hard_1_Simple_2"])),
}
# The guided guests look like nobody of the story: Mia is the hero, Grandpa Leo the milkman, and Rosa
# ("lady") comes in a later cartoon.
GUIDED_LOOKS = ["gentleman", "person"]
# The briefing of a tutorial level shows what its guided guests order besides the level's own menu.
TUTORIAL_TASKS = {1: [COFFEE, CROISSANT, SANDWICH], 2: [COFFEE, CROISSANT, SANDWICH]}


def guided_look_set(look):
    """The content path of a look set holding just this figure: each guided guest always looks the same."""
    return f"Animations/Clients/guided_{look}"


def tutorial(level):
    """The level's hint chain and its guided guests; both go when the player has hints switched off."""
    t = HINTS[level]
    overrides = [o for name, point in t["hints"].items() for o in hint_overrides(level, name, point, t["waits"].get(name))]
    queue = dict(t["queue"], StartTime=0, SimpleResourses=[COFFEE, CROISSANT], HardResourses=[SANDWICH], MenuResourses=[COFFEE],
                 ClientPlases=[{"ref": f"{LAYOUT}/{GUIDED_TABLE}"}],
                 AnimationSets=[guided_look_set(look) for look in GUIDED_LOOKS])
    return Tutorial([{"prefab": f"Prefabs/Tutorial_{level}", "overrides": overrides},
                     {"name": "Guided guests", "components": [queue, {"type": "TutorialOffDestroy"}]}], DELI)


# The speakers of the level-start conversations, in line order.
WOMAN, GRANDPA, MAN = (f"Sprites/Clients/{who}_front" for who in ("woman", "grandpa", "man"))
CONVERSATIONS = {1: [WOMAN, GRANDPA], 2: [GRANDPA, WOMAN], 3: [MAN, WOMAN, MAN], 5: [WOMAN, MAN], 7: [GRANDPA, MAN], 10: [GRANDPA, WOMAN]}

# The burnt-food bin's pile grows with what it holds.
BURNT_PILE = {"Length": 3, "Colors": [{"Time": 0, "Value": "#FFFFFF00"}, {"Time": 1, "Value": "#FFFFFFFF"}],
              "Scales": [{"Time": 1, "Value": [0.7, 0.7, 1]}, {"Time": 3, "Value": [1.1, 1.1, 1]}]}


def setting():
    stations = kitchen() + milk_stations() + tea_corner() + [radio()]
    g, seats = graph(stations)
    places = [place(g, name, tx, ty, seats[name], ENTRANCE, LAYOUT + "/", panel_dx=PANEL_AT[0], panel_dy=PANEL_AT[1]) for name, (tx, ty) in TABLES.items()]
    files = {"Animations/Stations/burnt_pile.json": BURNT_PILE}
    files.update({guided_look_set(look) + ".json": {"CharacterAnimationControllers": [f"Animations/Clients/{look}"]} for look in GUIDED_LOOKS})
    return Setting(
        layout=LAYOUT, backdrop="Sprites/Backgrounds/cafe_backdrop", background="#FFF3DC", graph=g.component("city_cafe"),
        entrance=ENTRANCE, places=places, stations=stations, station_names=ALL_STATIONS,
        workers=[("HERO", "Animations/Workers/hero", HOMES["HERO"]), ("WAITER", "Animations/Workers/waiter", HOMES["WAITER"]),
                 ("BROTHER", "Animations/Workers/brother", HOMES["BROTHER"])],
        guest_looks=GUEST_LOOKS, decorations=DECORATIONS, levels=LEVELS, extras=EXTRAS,
        tutorials={level: tutorial(level) for level in HINTS}, conversations=CONVERSATIONS, tasks=TUTORIAL_TASKS, files=files,
        scenery=[menu_board()],
        demo=("station_demo", COFFEE))


SETTING = setting()
