"""The sunny coast, the fifth setting: a beach snack bar under a palm-leaf roof, the sea behind it. Its layout
(content/Prefabs/CoastLayout.json), levels 41 to 50 and the extra levels 113 to 115, with their briefing records
and level-start conversations.

The snack bar's stations stand on its long counter: the ice cream freezer, the smoothie blender, the grill with
the shell bin beside it for what burns, and the taco board fed by tortilla and avocado crates. The grill has no
store of its own: its prawns come from the fisherman, who sits on the beach by his cool box for the whole day and
lands a fresh catch a while after the last one was taken. The waiter carries each catch up to the grill, so the
prawns come one at a time, as fast as he fishes; a prawn left to burn is lost until the next catch.
Down on the sand stand four tables.
"""
from level_writer import ABOVE, Decoration, Extras, Level, Setting, self_paced_tutorial
from scene_parts import PLANE, GraphBuilder, figure, place, sprite
from station_kit import burnt_bin, cooking, crafting, feeder, gauge, held, refilling, shown_item, smoke, station as kit_station

LAYOUT = "CoastLayout"
ENTRANCE = (-10.5, -4.8)
TABLES = {f"Table {k + 1}": (x, -3.5) for k, x in enumerate((-5.6, -2.2, 1.2, 4.6))}
# The tables stand above the hero's slot row at the foot of the screen, which would take their clicks.
SEAT_DY, STAND_DY = 0.45, -1.3
# The right-most table's order bubble leans less to the right, so it stays whole on a 4:3 screen.
PANEL_DX = {"Table 4": 0.4}
# The stations stand on the counter's top, high enough that the order bubbles over the tables stay clear of them.
KITCHEN_Y, KITCHEN_WAY_Y, FLOOR_WAY_Y = 0.0, -0.6, -4.8
HOMES = {"HERO": (0.0, -0.6), "WAITER": (2.9, -4.8), "BROTHER": (-7.6, -4.8)}
# The fisherman's cool box on the sand right of the tables; he sits behind it, the waiter takes the catch from its left.
COOL_BOX, FISHERMAN_SEAT, CATCH_WORKER_X = (6.25, -4.75), (6.25, -4.35), 5.65
# A catch lands this many seconds after the last one was taken.
CATCH_SECONDS = 5

ITEM = "Sprites/Items/"
SOFT_SERVE, SMOOTHIE, PRAWNS, TACO = (ITEM + n for n in ("1_soft_serve", "1_smoothie", "1_prawns", "12_taco"))
TORTILLA, AVOCADO, PRAWN, BURNT = (ITEM + n for n in ("1_tortilla", "2_avocado", "prawn", "burnt"))
# The taco board's weights: a dish's count is the sum of its ingredients' weights (tortilla 4, avocado 16).
TORTILLA_WEIGHT, AVOCADO_WEIGHT = 4, 16
FURNITURE = "Sprites/Furniture/"


def station(name, x, parts, picture_sprite, size, work_time, children=(), y=KITCHEN_Y, worker_type="HERO"):
    """A station of the snack bar, standing on the counter unless `y` puts it elsewhere."""
    return kit_station(LAYOUT, name, x, y, parts, picture_sprite, size, work_time, children, worker_type)


def crate(name, x, item, count, target, y=KITCHEN_Y):
    return feeder(LAYOUT, name, x, y, item, count, target, FURNITURE + "crate", (1.6, 1.1), 0.75, 0.6)


def counter():
    """The stations on the counter, left to right."""
    grill = station("Grill", -1.3, [
        {"type": "UseCounter", "_maxUseCount": 1},
        cooking(5, bin_path=f"{LAYOUT}/Shell bin"),
        {"type": "Output", "Resourse": PRAWNS}], FURNITURE + "beach_grill", (2.2, 2.2), 1.0,
        [gauge(f"{LAYOUT}/Grill", 1.1, 1.8), smoke(2.0), shown_item(PRAWNS, 1.0, 0.5)])
    shell_bin = burnt_bin(LAYOUT, "Shell bin", 0.6, KITCHEN_Y, FURNITURE + "shell_bin", BURNT)
    tacos_parts, tacos_dish = crafting(LAYOUT, "Taco board", [TORTILLA, AVOCADO], [TORTILLA, AVOCADO], [TACO], 1.55)
    tacos = station("Taco board", 4.0, tacos_parts, FURNITURE + "taco_board", (2.4, 2.0), 1.2, tacos_dish)
    return [
        station("Ice cream freezer", -5.85, refilling(4, 7) + [{"type": "Output", "Resourse": SOFT_SERVE}], FURNITURE + "ice_cream_freezer", (2.0, 2.2), 0.8,
                [sprite(f"cone{k + 2 * row}", SOFT_SERVE, (-0.45 + 0.9 * k, 1.55 - 0.75 * row, -0.05), 0.5, order=1)
                 for row in (0, 1) for k in range(2)]),
        station("Blender", -3.7, [{"type": "Output", "Resourse": SMOOTHIE}], FURNITURE + "smoothie_blender",
                (1.8, 2.2), 1.5, [shown_item(SMOOTHIE, 0.35, 0.4)]),
        grill, shell_bin,
        tacos,
        crate("Tortilla crate", 6.25, TORTILLA, TORTILLA_WEIGHT, "Taco board"),
        crate("Avocado crate", 6.25, AVOCADO, AVOCADO_WEIGHT, "Taco board", KITCHEN_Y + 1.15),
    ]


def cool_box():
    """The fisherman's cool box: he walks down the beach once, sits behind it for the whole day and lands a prawn
    in it a while after the last was taken; the waiter carries it up to the grill, which takes one at a time."""
    bx, by = COOL_BOX
    sx, sy = FISHERMAN_SEAT
    seat_x, seat_y = sx - bx, sy - by
    fisherman = figure("Client", "Animations/Clients/fisherman", "Sprites/Clients/fisherman_sit_front")[1]
    return station("Cool box", bx, [
        {"type": "UseCounter", "_maxUseCount": 1},
        {"type": "PeopleUseRegenerator", "DeltaTime": CATCH_SECONDS, "count": 200, "IsMove": False,
         "ClientAnimator": "Animations/Clients/fisherman"},
        {"type": "Output", "Resourse": PRAWN, "DependedObjects": [{"ref": f"{LAYOUT}/Grill"}]}],
        FURNITURE + "cool_box", (1.5, 1.08), 0.6, [
            {"name": "Client", "position": [seat_x, seat_y, round(seat_y * PLANE, 4)],
             "components": fisherman["components"], "children": fisherman["children"]},
            {"name": "ClientPositions", "children": [{"name": "street", "position": [ENTRANCE[0] - bx, ENTRANCE[1] - by, 0]},
                                                     {"name": "seat", "position": [seat_x, seat_y, 0]}]},
            held(PRAWN, 0.55, "portion_1", 0.45)],
        by, worker_type="WAITER")


def graph(stations):
    """One way along the counter, one along the sand in front of the tables, joined at both ends and in the
    middle. The fisherman's seat behind his cool box leads first to where the waiter takes the catch."""
    g = GraphBuilder()
    counter_stations = [s for s in stations if s["position"][1] > KITCHEN_WAY_Y]
    xs = sorted({-7.6, 0.0, 7.6} | {s["position"][0] for s in counter_stations})
    counter_way = {x: g.point(x, KITCHEN_WAY_Y, "isHome_HERO" if x == HOMES["HERO"][0] else "") for x in xs}
    g.rest += [(counter_way[a], counter_way[b]) for a, b in zip(xs, xs[1:])]
    homes = {HOMES["WAITER"][0]: "isHome_WAITER", HOMES["BROTHER"][0]: "isHome_BROTHER"}
    floor_xs = sorted({ENTRANCE[0], -7.6, 0.0, 7.6, CATCH_WORKER_X} | {x for x, _ in TABLES.values()} | set(homes))
    floor_way = {x: g.point(x, FLOOR_WAY_Y, homes.get(x, "")) for x in floor_xs}
    g.rest += [(floor_way[a], floor_way[b]) for a, b in zip(floor_xs, floor_xs[1:])]
    g.rest += [(counter_way[x], floor_way[x]) for x in (-7.6, 0.0, 7.6)]
    for s in counter_stations:
        x, y = s["position"][0], s["position"][1]
        g.first.append((g.point(x, y + 0.3), counter_way[x]))
    g.first.append((g.point(*FISHERMAN_SEAT), floor_way[CATCH_WORKER_X]))
    seats = {name: g.table(tx, ty, SEAT_DY, STAND_DY, floor_way[tx]) for name, (tx, ty) in TABLES.items()}
    return g, seats


# The beach's decorations for sale in the shop, none over a station: a shell chime hanging from the roof, a sail on
# the sea's edge, a ring buoy on the middle post, a crab on the counter between the shell bin and the taco board
# and a tropical fish leaping from the sea.
DECORATIONS = [
    Decoration("Shell", "coast_shell", 200, FURNITURE + "spiral_shell", (-4.8, 3.5), 0.5),
    Decoration("Sailboat", "coast_sailboat", 300, FURNITURE + "sailboat", (-2.6, 2.75), 0.7),
    Decoration("Ring buoy", "coast_ring_buoy", 400, FURNITURE + "ring_buoy", (0.0, 2.7), 0.6),
    Decoration("Crab", "coast_crab", 500, FURNITURE + "crab", (2.0, 0.4), 0.55),
    Decoration("Tropical fish", "coast_tropical_fish", 600, FURNITURE + "tropical_fish", (4.8, 2.65), 0.55),
]

# The beach's guests: the café's and two of its own, a windsurfer and a sunbather (generate_clients.py).
GUEST_LOOKS = ["Animations/Clients/coast_guests"]

SWEETS = ["Ice cream freezer", "Blender"]
CATCH = SWEETS + ["Grill", "Shell bin", "Cool box"]
ALL_STATIONS = CATCH + ["Taco board", "Tortilla crate", "Avocado crate"]
COOL = [SOFT_SERVE, SMOOTHIE]
FULL_SIMPLE = COOL + [PRAWNS]
LEVELS = {
    41: Level(time=170, stars=[890, 1115, 1300], tables=3, stations=SWEETS, queue=["Simple_1", "Simple_2"], simple=COOL, hard=[], gap=9, patience=95),
    42: Level(time=180, stars=[930, 1165, 1355], tables=3, stations=CATCH, queue=["Simple_2", "Simple_1", "Simple_2"], simple=FULL_SIMPLE, hard=[], gap=9, patience=95),
    43: Level(time=180, stars=[990, 1240, 1445], tables=4, stations=CATCH, queue=["Simple_2", "Simple_1", "Simple_2"], simple=FULL_SIMPLE, hard=[], gap=8.5, patience=90),
    44: Level(time=190, stars=[1090, 1365, 1590], tables=4, stations=ALL_STATIONS, queue=["Simple_1", "Hard_1", "Simple_2"], simple=FULL_SIMPLE, hard=[TACO], gap=8.5, patience=90),
    45: Level(time=190, stars=[1015, 1270, 1480], tables=4, stations=ALL_STATIONS, queue=["Simple_2", "Hard_1_Simple_1", "Simple_2"], simple=FULL_SIMPLE, hard=[TACO], gap=8.5, patience=90),
    46: Level(time=200, stars=[680, 980, 1145], tables=4, stations=ALL_STATIONS, queue=["Hard_1_Simple_1", "Simple_3", "Hard_1_Simple_2"], simple=FULL_SIMPLE, hard=[TACO], gap=8.5, patience=88),
    47: Level(time=200, stars=[710, 920, 1070], tables=4, stations=ALL_STATIONS, queue=["Hard_1_Simple_1", "Simple_3", "Hard_1_Simple_2"], simple=FULL_SIMPLE, hard=[TACO], gap=8, patience=88),
    48: Level(time=210, stars=[725, 910, 1060], tables=4, stations=ALL_STATIONS, queue=["Hard_1_Simple_2", "Simple_3", "Hard_2_Simple_1"], simple=FULL_SIMPLE, hard=[TACO], gap=8, patience=86),
    49: Level(time=210, stars=[575, 745, 870], tables=4, stations=ALL_STATIONS, queue=["Hard_2_Simple_1", "Hard_1_Simple_2", "Simple_3"], simple=FULL_SIMPLE, hard=[TACO], gap=7.8, patience=85),
    50: Level(time=220, stars=[575, 725, 845], tables=4, stations=ALL_STATIONS, queue=["Hard_2_Simple_1", "Hard_1_Simple_2", "Hard_2_Simple_1"], simple=FULL_SIMPLE, hard=[TACO], gap=7.5, patience=82),
    # The extra levels: remixes of the beach, busier than its standard levels.
    113: Level(time=200, stars=[875, 1295, 1510], tables=4, stations=CATCH, queue=["Simple_3", "Simple_2"], simple=FULL_SIMPLE, hard=[], gap=7, patience=85),
    114: Level(time=210, stars=[715, 895, 1045], tables=4, stations=ALL_STATIONS, queue=["Hard_1_Simple_2", "Simple_3", "Hard_2_Simple_1"], simple=FULL_SIMPLE, hard=[TACO], gap=7.2, patience=82),
    115: Level(time=220, stars=[570, 795, 925], tables=4, stations=ALL_STATIONS, queue=["Hard_2_Simple_1", "Simple_3", "Hard_1_Simple_2"], simple=FULL_SIMPLE, hard=[TACO], gap=7.5, patience=84),
}

EXTRAS = {
    45: Extras(bonus=(["Simple_2"], 60, 60)),
    46: Extras(photo=(["Simple_2", "Simple_1"], 40, 70)),
    47: Extras(second=["None", "Simple_1", "None"], bonus=(["Hard_1_Simple_1", "Simple_2"], 50, 70)),
    48: Extras(photo=(["Hard_1_Simple_1", "Simple_2"], 30, 60), regular=(["Simple_1", "Simple_2", "Hard_1"], 70, 0)),
    49: Extras(second=["Simple_1", "None", "None"], photo=(["Hard_1_Simple_2", "Simple_2"], 30, 60), bonus=(["Hard_1_Simple_1"], 90, 0)),
    50: Extras(second=["None", "Simple_1", "None"], photo=(["Hard_1_Simple_2", "Hard_1_Simple_1"], 30, 60),
               regular=(["Simple_2", "Hard_1", "Simple_1"], 60, 0), bonus=(["Hard_2_Simple_1", "Simple_3"], 90, 50)),
    113: Extras(bonus=(["Simple_3", "Simple_2"], 40, 60)),
    114: Extras(photo=(["Simple_2", "Hard_1_Simple_1"], 30, 50), regular=(["Simple_1", "Hard_1", "Simple_2"], 50, 0)),
    115: Extras(second=["Simple_1", "None", "None"], photo=(["Hard_1_Simple_2"], 30, 60), bonus=(["Hard_2_Simple_1", "Simple_3"], 80, 50)),
}

# Level 42 brings the grill: its first hint points at the cool box until the catch is on the grill, the next at the
# grill until the prawns are taken. The first stands left of the box, so its bubble stays whole on a 4:3 screen.
GRILL_HINTS = {42: dict(hints={"Catch": ((4.9, -3.75), ABOVE), "Grill": ((-1.3, 1.6), ABOVE)},
                        waits={"Catch": {"ref": f"{LAYOUT}/Grill"}, "Grill": PRAWNS})}

# The speakers of the level-start conversations, in line order.
WOMAN, MAN, WINDSURFER, SUNBATHER, FISHERMAN = (f"Sprites/Clients/{who}_front" for who in ("woman", "man", "windsurfer", "sunbather", "fisherman"))
CONVERSATIONS = {41: [WINDSURFER, WOMAN, SUNBATHER], 42: [FISHERMAN, WOMAN, FISHERMAN], 45: [WINDSURFER, WOMAN],
                 50: [SUNBATHER, FISHERMAN, WOMAN]}


def setting():
    stations = counter() + [cool_box()]
    g, seats = graph(stations)
    places = [place(g, name, tx, ty, seats[name], ENTRANCE, LAYOUT + "/", PANEL_DX.get(name, 1.1), FURNITURE + "beach_table")
              for name, (tx, ty) in TABLES.items()]
    return Setting(
        layout=LAYOUT, backdrop="Sprites/Backgrounds/coast_backdrop", background="#F3C07B", graph=g.component("sunny_coast"),
        entrance=ENTRANCE, places=places, stations=stations, station_names=ALL_STATIONS,
        workers=[("HERO", "Animations/Workers/hero", HOMES["HERO"]), ("WAITER", "Animations/Workers/waiter", HOMES["WAITER"]),
                 ("BROTHER", "Animations/Workers/brother", HOMES["BROTHER"])],
        guest_looks=GUEST_LOOKS, decorations=DECORATIONS, levels=LEVELS, extras=EXTRAS,
        tutorials={level: self_paced_tutorial(level, **t) for level, t in GRILL_HINTS.items()}, conversations=CONVERSATIONS)


SETTING = setting()
