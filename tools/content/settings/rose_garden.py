"""The rose garden, the third setting: a tea house in a rose garden. Its layout (content/Prefabs/RoseGardenLayout.json),
levels 21 to 30 and the extra levels 107 to 109, with their briefing records and level-start conversations.

The tea house's counters stand along its back wall under four arches that look out on the roses: the lemonade
dresser, the tea urn, the cake oven fed by a dough basket with the compost bin beside it, and the sandwich
table fed by bread and cucumber baskets. The honey pot stands on a shelf on the middle pillar. Out on the
terrace stand four garden tables, the rose bush by the gate (a rose for the guests gives a heart) and the tea
trolley: the waiter fetches a tray from it before he carries out any order, so every delivery goes by the
trolley first. The first level's conversation says so.
"""
from level_writer import ABOVE, Decoration, Extras, Level, Setting, self_paced_tutorial
from scene_parts import GraphBuilder, place, sprite
from station_kit import burnt_bin, cooking, crafting, feeder, gauge, held, refilling, shown_item, smoke, station as kit_station

LAYOUT = "RoseGardenLayout"
ENTRANCE = (-10.5, -4.8)
TABLES = {f"Table {k + 1}": (x, -3.5) for k, x in enumerate((-5.6, -2.2, 1.2, 4.6))}
# The tables stand above the hero's slot row at the foot of the screen, which would take their clicks.
SEAT_DY, STAND_DY = 0.45, -1.3
# The right-most table's order bubble leans less to the right, so it stays whole on a 4:3 screen.
PANEL_DX = {"Table 4": 0.4}
# The stations stand on the tea counter's top, high enough that the order bubbles over the tables stay clear of them.
KITCHEN_Y, KITCHEN_WAY_Y, FLOOR_WAY_Y = 0.0, -0.6, -4.8
# The waiter waits by the tea trolley, the brother by the gate.
HOMES = {"HERO": (0.0, -0.6), "WAITER": (3.0, -4.8), "BROTHER": (-7.6, -4.8)}
# On the terrace, on the floor way's front: the tea trolley between the two right-hand tables, the rose bush right of them.
TROLLEY, ROSE_BUSH = (3.0, -4.75), (6.5, -4.75)
# The middle pillar's shelf, between the two middle arches, above the counter's stations.
SHELF_Y = 2.5

ITEM = "Sprites/Items/"
ROSE_TEA, CUPCAKE, LEMONADE, SANDWICH, HONEY_TEA = (ITEM + n for n in ("1_rose_tea", "1_cupcake", "1_lemonade_pink", "12_sandwich_cucumber", "12_honey_tea"))
BREAD, CUCUMBER, HONEY, DOUGH, BURNT = (ITEM + n for n in ("1_bread", "2_cucumber", "2_honey", "dough", "burnt"))
# The sandwich table's weights: a dish's count is the sum of its ingredients' weights (bread 4, cucumber 16);
# either ingredient may come first.
BREAD_WEIGHT, CUCUMBER_WEIGHT = 4, 16
FURNITURE = "Sprites/Furniture/"


def station(name, x, parts, picture_sprite, size, work_time, children=(), y=KITCHEN_Y, worker_type="HERO"):
    """A station of the tea house, standing on the back wall's foot unless `y` puts it elsewhere."""
    return kit_station(LAYOUT, name, x, y, parts, picture_sprite, size, work_time, children, worker_type)


def basket(name, x, item, count, target, y=KITCHEN_Y):
    return feeder(LAYOUT, name, x, y, item, count, target, FURNITURE + "basket", (1.6, 1.1), 0.75, 0.6)


def counters():
    """The stations along the back wall, left to right."""
    oven = station("Oven", -1.3, [
        {"type": "UseCounter", "_maxUseCount": 1},
        cooking(5, bin_path=f"{LAYOUT}/Compost bin"),
        {"type": "Output", "Resourse": CUPCAKE}], FURNITURE + "garden_oven", (2.2, 2.2), 1.0,
        [gauge(f"{LAYOUT}/Oven", 1.1, 1.8), smoke(2.4), shown_item(CUPCAKE, 0.85, 0.5)])
    compost = burnt_bin(LAYOUT, "Compost bin", 0.6, KITCHEN_Y, FURNITURE + "compost_bin", BURNT)
    sandwiches_parts, sandwiches_dish = crafting(LAYOUT, "Sandwich table", [BREAD, CUCUMBER], [BREAD, CUCUMBER], [SANDWICH], 1.55)
    sandwiches = station("Sandwich table", 4.0, sandwiches_parts, FURNITURE + "sandwich_table", (2.4, 2.0), 1.2, sandwiches_dish)
    return [
        station("Lemonade dresser", -5.85, refilling(4, 7) + [{"type": "Output", "Resourse": LEMONADE}], FURNITURE + "tea_dresser", (2.0, 2.2), 0.8,
                [sprite(f"glass{k + 2 * row}", LEMONADE, (-0.4 + 0.8 * k, 1.45 - 0.75 * row, -0.05), 0.45, order=1)
                 for row in (0, 1) for k in range(2)]),
        station("Tea urn", -3.7, [{"type": "Output", "Resourse": ROSE_TEA}], FURNITURE + "tea_urn",
                (1.8, 2.2), 1.5, [shown_item(ROSE_TEA, 0.45, 0.4)]),
        oven, basket("Dough basket", 1.85, DOUGH, 1, "Oven"), compost,
        sandwiches,
        basket("Bread basket", 6.25, BREAD, BREAD_WEIGHT, "Sandwich table"),
        basket("Cucumber basket", 6.25, CUCUMBER, CUCUMBER_WEIGHT, "Sandwich table", KITCHEN_Y + 1.15),
    ]


def honey_pot():
    """The honey pot on the middle pillar's shelf: a spoon of honey, taken while carrying a rose tea, makes it a
    honey tea in the hands. It holds three spoons and is topped up one at a time a while after it runs dry."""
    spoons = [held(HONEY, 0.5, f"portion_{k + 1}", 0.24, f"spoon{k + 1}") for k in range(3)]
    for k, spoon in enumerate(spoons):
        spoon["position"][0] = 0.05 + 0.3 * k
    return station("Honey pot", 0.0, refilling(3, 6) + [
        {"type": "Output", "Resourse": HONEY},
        {"type": "CraftHolder", "StartResourses": [ROSE_TEA], "CommonResourses": [HONEY], "AllCraftSprites": [ROSE_TEA, HONEY_TEA]}],
        None, (1.5, 1.1), 0.6,
        [sprite("main_image", FURNITURE + "wall_shelf", (0, 0.2, 0.02), [1.5 / 1.4, 1, 1]),
         sprite("pot", FURNITURE + "honey_pot", (-0.45, 0.7, 0), 0.6)] + spoons, SHELF_Y)


def rose_bush():
    """The rose bush on the terrace: a rose given to the guests cheers the garden and gives a heart; the next
    bloom opens a while after."""
    x, y = ROSE_BUSH
    bush = station("Rose bush", x, [
        {"type": "UseCounter", "_maxUseCount": 1},
        {"type": "UseRegenerator", "DeltaTime": 30, "count": 4},
        {"type": "HeartOutput", "HeartText": "FromRose"}], FURNITURE + "rose_bush", (1.2, 1.9), 0.6,
        [held("Sprites/Map/rose", 1.45, "portion_1", 0.3, "bloom")], y)
    # The bush is drawn smaller than its picture, so it stays clear of the first table and the screen's edge.
    picture = next(child for child in bush["children"] if child["name"] == "main_image")
    picture.update(scale=0.75, position=[0, 0.64, 0])
    return bush


def tea_trolley():
    """The tea trolley: the waiter's reload place. He takes a tray from it before he carries out an order, so it is
    worked by walking past it, never by a click of its own (a click only sends him there once more)."""
    x, y = TROLLEY
    trolley = station("Tea trolley", x, [], FURNITURE + "tea_trolley", (1.1, 1.47), 0.0, y=y, worker_type="WAITER")
    next(c for c in trolley["components"] if c["type"] == "WorkerController")["PreWorkTime"] = TRAY_SECONDS
    # Drawn smaller than its picture, between the tables; no visit badge: the waiter's stops here belong to the
    # tables' orders, whose badges count them.
    next(child for child in trolley["children"] if child["name"] == "main_image").update(scale=0.73, position=[0, 0.735, 0])
    trolley["children"] = [child for child in trolley["children"] if child["name"] != "Badge"]
    return trolley


# How long the waiter takes to lift a tray off the trolley.
TRAY_SECONDS = 0.5


def graph(stations):
    """One way along the counters, one along the terrace in front of the tables, joined at both ends and in the
    middle. A station on the terrace is worked from the terrace way above it."""
    g = GraphBuilder()
    counter_stations = [s for s in stations if s["position"][1] > KITCHEN_WAY_Y]
    terrace_stations = [s for s in stations if s not in counter_stations]
    xs = sorted({-7.6, 0.0, 7.6} | {s["position"][0] for s in counter_stations})
    counter_way = {x: g.point(x, KITCHEN_WAY_Y, "isHome_HERO" if x == HOMES["HERO"][0] else "") for x in xs}
    g.rest += [(counter_way[a], counter_way[b]) for a, b in zip(xs, xs[1:])]
    homes = {HOMES["WAITER"][0]: "isHome_WAITER", HOMES["BROTHER"][0]: "isHome_BROTHER"}
    floor_xs = sorted({ENTRANCE[0], -7.6, 0.0, 7.6} | {x for x, _ in TABLES.values()} | set(homes) | {s["position"][0] for s in terrace_stations})
    floor_way = {x: g.point(x, FLOOR_WAY_Y, homes.get(x, "")) for x in floor_xs}
    g.rest += [(floor_way[a], floor_way[b]) for a, b in zip(floor_xs, floor_xs[1:])]
    g.rest += [(counter_way[x], floor_way[x]) for x in (-7.6, 0.0, 7.6)]
    for s in stations:
        x, y = s["position"][0], s["position"][1]
        way = counter_way[x] if s in counter_stations else floor_way[x]
        g.first.append((g.point(x, y + 0.3), way))
    seats = {name: g.table(tx, ty, SEAT_DY, STAND_DY, floor_way[tx]) for name, (tx, ty) in TABLES.items()}
    return g, seats


# The garden's decorations for sale in the shop: flowers on the side pillars, a butterfly and a dove in the middle
# arches, all above the counter's stations.
DECORATIONS = [
    Decoration("Tulips", "rose_tulips", 150, FURNITURE + "tulips", (-4.8, 2.7), 0.6),
    Decoration("Butterfly", "rose_butterfly", 250, FURNITURE + "butterfly", (-2.9, 3.0), 0.7),
    Decoration("Dove", "rose_dove", 350, FURNITURE + "dove", (2.9, 3.0), 0.6),
    Decoration("Bouquet", "rose_bouquet", 450, FURNITURE + "bouquet", (4.8, 2.7), 0.6),
]

# The garden's guests (generate_clients.py): the café's and two of its own, a florist and a gentleman in his Sunday suit.
GUEST_LOOKS = ["Animations/Clients/rose_garden_guests"]

TEA = ["Tea urn", "Tea trolley"]
BAKERY = TEA + ["Oven", "Dough basket", "Compost bin"]
SANDWICHES = BAKERY + ["Sandwich table", "Bread basket", "Cucumber basket"]
LEMONADE_BAR = SANDWICHES + ["Lemonade dresser"]
ROSES = LEMONADE_BAR + ["Rose bush"]
ALL_STATIONS = ROSES + ["Honey pot"]
TEA_AND_CAKE = [ROSE_TEA, CUPCAKE]
FULL_SIMPLE, FULL_HARD = [ROSE_TEA, CUPCAKE, LEMONADE], [SANDWICH, HONEY_TEA]
LEVELS = {
    21: Level(time=170, stars=[770, 970, 1070], tables=3, stations=BAKERY, queue=["Simple_1", "Simple_2"], simple=TEA_AND_CAKE, hard=[], gap=9.5, patience=100),
    22: Level(time=180, stars=[800, 1005, 1110], tables=3, stations=BAKERY, queue=["Simple_2", "Simple_1", "Simple_2"], simple=TEA_AND_CAKE, hard=[], gap=9, patience=95),
    23: Level(time=180, stars=[955, 1200, 1325], tables=4, stations=SANDWICHES, queue=["Simple_1", "Hard_1", "Simple_2"], simple=TEA_AND_CAKE, hard=[SANDWICH], gap=9, patience=95),
    24: Level(time=190, stars=[920, 1155, 1275], tables=4, stations=SANDWICHES, queue=["Simple_2", "Hard_1_Simple_1", "Simple_2"], simple=TEA_AND_CAKE, hard=[SANDWICH], gap=8.5, patience=95),
    25: Level(time=190, stars=[885, 1115, 1230], tables=4, stations=LEMONADE_BAR, queue=["Simple_2", "Hard_1_Simple_1", "Simple_3"], simple=FULL_SIMPLE, hard=[SANDWICH], gap=8.5, patience=90),
    26: Level(time=200, stars=[610, 770, 850], tables=4, stations=ROSES, queue=["Hard_1_Simple_1", "Simple_3", "Hard_1_Simple_2"], simple=FULL_SIMPLE, hard=[SANDWICH], gap=8.5, patience=90),
    27: Level(time=200, stars=[790, 995, 1100], tables=4, stations=ALL_STATIONS, queue=["Hard_1_Simple_1", "Simple_3", "Hard_1_Simple_2"], simple=FULL_SIMPLE, hard=FULL_HARD, gap=8.5, patience=90),
    28: Level(time=210, stars=[610, 765, 845], tables=4, stations=ALL_STATIONS, queue=["Hard_1_Simple_2", "Simple_3", "Hard_2_Simple_1"], simple=FULL_SIMPLE, hard=FULL_HARD, gap=8, patience=90),
    29: Level(time=210, stars=[615, 775, 855], tables=4, stations=ALL_STATIONS, queue=["Hard_2_Simple_1", "Hard_1_Simple_2", "Simple_3"], simple=FULL_SIMPLE, hard=FULL_HARD, gap=8, patience=88),
    30: Level(time=220, stars=[685, 860, 950], tables=4, stations=ALL_STATIONS, queue=["Hard_2_Simple_1", "Hard_1_Simple_2", "Hard_2_Simple_1"], simple=FULL_SIMPLE, hard=FULL_HARD, gap=7.5, patience=85),
    # The extra levels: remixes of the garden, busier than its standard levels.
    107: Level(time=200, stars=[750, 945, 1045], tables=4, stations=SANDWICHES, queue=["Hard_1_Simple_2", "Hard_1_Simple_1"], simple=TEA_AND_CAKE, hard=[SANDWICH], gap=7.5, patience=85),
    108: Level(time=210, stars=[900, 1135, 1250], tables=4, stations=ALL_STATIONS, queue=["Simple_3", "Hard_2_Simple_1", "Hard_1_Simple_2"], simple=FULL_SIMPLE, hard=[HONEY_TEA], gap=7.5, patience=85),
    109: Level(time=220, stars=[570, 715, 790], tables=4, stations=ALL_STATIONS, queue=["Hard_2_Simple_1", "Hard_2_Simple_1", "Hard_1_Simple_2"], simple=FULL_SIMPLE, hard=FULL_HARD, gap=7, patience=80),
}

EXTRAS = {
    24: Extras(bonus=(["Simple_2"], 60, 60)),
    25: Extras(photo=(["Simple_2", "Simple_1"], 40, 70)),
    26: Extras(second=["None", "Simple_1", "None"], bonus=(["Hard_1_Simple_1", "Simple_2"], 50, 70)),
    27: Extras(photo=(["Hard_1_Simple_1", "Simple_2"], 30, 60), regular=(["Simple_1", "Simple_2", "Hard_1"], 70, 0)),
    28: Extras(second=["Simple_1", "None", "None"], photo=(["Hard_1_Simple_2", "Simple_2"], 30, 60), bonus=(["Hard_1_Simple_1"], 100, 0)),
    29: Extras(second=["None", "Simple_1", "None"], photo=(["Hard_1_Simple_2", "Hard_1_Simple_1"], 30, 60), bonus=(["Hard_1_Simple_1"], 90, 0)),
    30: Extras(second=["None", "Simple_1", "None"], photo=(["Hard_1_Simple_2", "Hard_1_Simple_1"], 30, 60),
               regular=(["Simple_2", "Hard_1", "Simple_1"], 60, 0), bonus=(["Hard_2_Simple_1", "Simple_3"], 90, 50)),
    107: Extras(bonus=(["Hard_1_Simple_1", "Simple_2"], 40, 60)),
    108: Extras(photo=(["Simple_2", "Hard_1_Simple_1"], 30, 50), regular=(["Simple_1", "Hard_1", "Simple_2"], 50, 0)),
    109: Extras(second=["Simple_1", "None", "None"], photo=(["Hard_1_Simple_2"], 30, 60), bonus=(["Hard_2_Simple_1", "Simple_3"], 80, 50)),
}

# The speakers of the level-start conversations, in line order.
WOMAN, GRANDPA, MAN, FLORIST = (f"Sprites/Clients/{who}_front" for who in ("woman", "grandpa", "man", "florist"))
CONVERSATIONS = {21: [FLORIST, WOMAN, FLORIST, WOMAN], 23: [MAN, WOMAN], 25: [FLORIST, MAN, WOMAN], 27: [GRANDPA, WOMAN],
                 30: [GRANDPA, FLORIST, WOMAN]}


# Level 21 brings the tea trolley: its hint stands over the trolley a while once play begins.
TROLLEY_HINTS = {21: dict(hints={"Trolley": ((TROLLEY[0], TROLLEY[1] + 1.55), ABOVE)}, waits={})}


def setting():
    stations = counters() + [honey_pot(), rose_bush(), tea_trolley()]
    g, seats = graph(stations)
    places = [place(g, name, tx, ty, seats[name], ENTRANCE, LAYOUT + "/", PANEL_DX.get(name, 1.1), FURNITURE + "garden_table")
              for name, (tx, ty) in TABLES.items()]
    trolley = {"ReloadPlace": {"ref": f"{LAYOUT}/Tea trolley", "component": "WorkerController"}}
    return Setting(
        layout=LAYOUT, backdrop="Sprites/Backgrounds/rose_garden_backdrop", background="#86D72F", graph=g.component("rose_garden"),
        entrance=ENTRANCE, places=places, stations=stations, station_names=ALL_STATIONS,
        workers=[("HERO", "Animations/Workers/hero", HOMES["HERO"]), ("WAITER", "Animations/Workers/waiter", HOMES["WAITER"], trolley),
                 ("BROTHER", "Animations/Workers/brother", HOMES["BROTHER"])],
        guest_looks=GUEST_LOOKS, decorations=DECORATIONS, levels=LEVELS, extras=EXTRAS,
        tutorials={level: self_paced_tutorial(level, **t) for level, t in TROLLEY_HINTS.items()}, conversations=CONVERSATIONS)


SETTING = setting()
