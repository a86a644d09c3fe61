"""The plan of a kitchen along a counter with four tables in a row before it, which the ranch, the canyon and the island
share:
the stations stand on the counter's top, above the order bubbles over the tables, and the hero works them from the
way along the counter's foot; the waiter and the brother wait at the ends of the way along the floor.
"""
from scene_parts import GraphBuilder, place

ENTRANCE = (-10.5, -4.7)
TABLES = {f"Table {k + 1}": (x, -3.1) for k, x in enumerate((-5.4, -1.8, 1.8, 5.4))}
SEAT_DY, STAND_DY = 0.45, -1.1
# The right-most table's order bubble leans less to the right, so it stays whole on a 4:3 screen.
PANEL_DX = {"Table 4": 0.4}
COUNTER_Y, KITCHEN_WAY_Y, FLOOR_WAY_Y = 0.45, -2.05, -4.7
HOMES = {"HERO": (0.0, -2.05), "WAITER": (-7.6, -4.7), "BROTHER": (7.6, -4.7)}
WORKERS = [(kind, f"Animations/Workers/{kind.lower()}", home) for kind, home in HOMES.items()]


def graph(stations):
    """One way along the kitchen, one along the floor in front of the tables, joined at both ends and in the middle;
    returns the builder and each table's seat points."""
    g = GraphBuilder()
    xs = sorted({-7.6, 0.0, 7.6} | {s["position"][0] for s in stations})
    kitchen_way = {x: g.point(x, KITCHEN_WAY_Y, "isHome_HERO" if x == HOMES["HERO"][0] else "") for x in xs}
    g.rest += [(kitchen_way[a], kitchen_way[b]) for a, b in zip(xs, xs[1:])]
    floor_xs = [ENTRANCE[0], -7.6, -5.4, -1.8, 0.0, 1.8, 5.4, 7.6]
    floor_way = {x: g.point(x, FLOOR_WAY_Y, {-7.6: "isHome_WAITER", 7.6: "isHome_BROTHER"}.get(x, "")) for x in floor_xs}
    g.rest += [(floor_way[a], floor_way[b]) for a, b in zip(floor_xs, floor_xs[1:])]
    g.rest += [(kitchen_way[x], floor_way[x]) for x in (-7.6, 0.0, 7.6)]
    for s in stations:
        x, y = s["position"][0], s["position"][1]
        g.first.append((g.point(x, y + 0.3), kitchen_way[x]))
    seats = {name: g.table(tx, ty, SEAT_DY, STAND_DY, floor_way[tx]) for name, (tx, ty) in TABLES.items()}
    return g, seats


def places(g, seats, layout, table):
    """The four tables, drawn with the setting's `table` picture."""
    return [place(g, name, tx, ty, seats[name], ENTRANCE, layout + "/", PANEL_DX.get(name, 1.1), table=table)
            for name, (tx, ty) in TABLES.items()]
