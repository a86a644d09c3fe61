#!/usr/bin/env python3
"""Writes content/Scenes/service_demo.json (and service_demo_autoplay.json, which plays itself): a small bistro with two tables, a coffee counter,
the hero, the waiter and one client queue, to watch a whole visit in the window.

Every object that stands on the floor is placed at the depth of its height on screen
(z = y × the floor's tilt), so nearer things cover farther ones. A table's seats and its
workers' stand come from the waypoint graph: the point at a table leads first to the stand,
and each seat marker's point leads first to its seat. Run it after changing the layout.
"""
import json
from pathlib import Path

OUT = Path(__file__).resolve().parents[2] / "content" / "Scenes" / "service_demo.json"  # and its sibling
PLANE = 1.3916471
ENTRANCE = (-9.0, -4.6)
TABLES = {"Table A": (-3.0, -2.5), "Table B": (3.0, -2.5)}
SEAT_DX, SEAT_DY, MARK_DY, STAND_DY = 1.45, -0.35, 0.6, -1.0
COUNTER = (7.0, -2.2)
HOMES = {"HERO": (8.6, -3.8), "WAITER": (-7.2, -3.8)}
CORRIDOR = [-9.0, -6.0, -3.0, 0.0, 3.0, 6.0, 8.2]


def at(x, y, lift=0.0):
    return [x, y, round(y * PLANE - lift, 4)]


class GraphBuilder:
    def __init__(self):
        self.points, self.first, self.rest = [], [], []

    def point(self, x, y, prop=""):
        self.points.append({"point": [x, y, 0], "property": prop})
        return len(self.points) - 1

    def component(self):
        edges = [{"start": a, "end": b} for a, b in self.first + self.rest]
        return {"type": "Graph", "graphName": "service_demo", "points": self.points, "edges": edges}


g = GraphBuilder()
corridor = [g.point(x, -4.6) for x in CORRIDOR]
g.rest += list(zip(corridor, corridor[1:]))
table_points = {}
for name, (tx, ty) in TABLES.items():
    spot, stand = g.point(tx, ty), g.point(tx, ty + STAND_DY)
    seats = [g.point(tx + side * SEAT_DX, ty + SEAT_DY) for side in (-1, 1)]
    marks = [g.point(tx + side * SEAT_DX, ty + MARK_DY) for side in (-1, 1)]
    g.first.append((spot, stand))
    g.first += list(zip(marks, seats))
    nearest_corridor = corridor[CORRIDOR.index(tx)]
    g.rest += [(stand, nearest_corridor)] + [(stand, s) for s in seats]
    table_points[name] = seats
counter_spot, counter_stand = g.point(*COUNTER), g.point(COUNTER[0], COUNTER[1] - 1.2)
g.first.append((counter_spot, counter_stand))
g.rest.append((counter_stand, corridor[5]))
g.rest.append((corridor[6], g.point(*HOMES["HERO"], "isHome_HERO")))
g.rest.append((corridor[1], g.point(*HOMES["WAITER"], "isHome_WAITER")))


def sprite(name, path, position=(0, 0, 0), scale=None, order=0, layer=None):
    o = {"name": name, "position": list(position),
         "components": [{"type": "SpriteRenderer", "Sprite": path, "SortingOrder": order}]}
    if scale:
        o["scale"] = scale
    if layer:
        o["components"][0]["SortingLayerName"] = layer
    return o


def rect(x, y, w, h):
    return {"type": "RectTransform", "AnchorMin": [0.5, 0.5], "AnchorMax": [0.5, 0.5], "Pivot": [0.5, 0.5],
            "AnchoredPosition": [x, y], "SizeDelta": [w, h]}


def picture(name, path, x, y, w, h, children=(), fill=False):
    image = {"type": "Image", "RaycastTarget": False, "PreserveAspect": True}
    if path:
        image["Sprite"] = path
    if fill:
        image.update(Type="Filled", FillMethod="Vertical", FillOrigin="Bottom")
    return {"name": name, "components": [rect(x, y, w, h), image], "children": list(children)}


def figure(name, controller, body_sprite, scale_x=1, position=(0, 0, 0), hat=False, worker=False):
    body = sprite("body", body_sprite, (0, 0.71 if worker else 0.5, 0))
    if hat:
        body["children"] = [sprite("hat", "Sprites/Hats/chef_hat", (0, 0.68, -0.01), 0.4)]
    image_components = [{"type": "Animator", "Controller": controller}]
    if hat:
        image_components.append({"type": "HatsSetter"})
    image = {"name": "image", "components": image_components, "children": [{"name": "mirror", "children": [body]}]}
    return name, image, scale_x, position


def heart(i):
    x = -54 + 54 * i
    return [
        picture(f"Heart{i}", "Sprites/UI/heart_empty", x, 34, 48, 48, [picture("Fill", "Sprites/UI/heart_full", 0, 0, 48, 48, fill=True)]),
        picture(f"GoldenHeart{i}", "Sprites/UI/heart_empty", x, 34, 48, 48, [picture("Fill", "Sprites/UI/heart_gold", 0, 0, 48, 48, fill=True)]),
    ]


def order_panel():
    hearts = {"name": "Hearts", "components": [rect(0, 0, 200, 60)], "children": [h for i in range(3) for h in heart(i)]}
    slots = [picture(f"Slot{k}", None, -62 + 62 * (k - 1), -16, 60, 60) for k in (1, 2, 3)]
    # Shown in the content: the panel finds its hearts among the pictures shown when it starts, then hides it.
    bubble = picture("Bubble", "Sprites/UI/bubble", 0, 0, 256, 200, [hearts] + slots)
    return {"name": "OrderPanel", "position": [1.1, 2.3, -6], "scale": 0.01,
            "components": [{"type": "Canvas", "RenderMode": "WorldSpace", "SortingOrder": 5}, {"type": "ClientPlaceOrder"}],
            "children": [bubble]}


def badge(position, ref):
    plate = picture("Plate", "Sprites/UI/badge", 0, 0, 64, 64, [
        {"name": "Number", "components": [rect(0, 2, 64, 64), {"type": "TextLabel", "Text": "", "FontSize": 38,
                                                                  "Color": "#FFFFFF", "Alignment": "MiddleCenter"}]}])
    return {"name": "Badge", "position": list(position), "scale": 0.01,
            "components": [{"type": "Canvas", "RenderMode": "WorldSpace", "SortingOrder": 6},
                           {"type": "VisitBadge", "Plate": {"ref": ref + "/Badge/Plate"}, "Number": {"ref": ref + "/Badge/Plate/Number"}}],
            "children": [plate]}


def angry_sign():
    """Shown (with its sound) when a group gives up waiting."""
    sign = sprite("Angry", "Sprites/UI/angry", (0, 1.7, -6), 0.9, layer="UI")
    sign["active"] = False
    sign["components"].append({"type": "ClipPlayer", "Clip": "Sounds/client_angry"})
    return sign


def table(name, tx, ty):
    seats = []
    for i, (sx, sy) in enumerate((g.points[s]["point"][0], g.points[s]["point"][1]) for s in table_points[name]):
        _, image, _, _ = figure("seat", "Animations/Clients/man", "Sprites/Clients/man_sit_side")
        seat = {"name": f"Seat{i + 1}", "position": [sx - tx, sy - ty, round((sy - ty) * PLANE, 4)],
                "scale": [1 if i == 0 else -1, 1, 1], "components": image["components"], "children": image["children"]}
        seats.append(seat)
    markers = [{"name": "entrance", "position": [ENTRANCE[0] - tx, ENTRANCE[1] - ty, 0]}]
    markers += [{"name": f"seat{k + 1}", "position": [side * SEAT_DX, MARK_DY, 0]} for k, side in enumerate((-1, 1))]
    return {
        "name": name, "position": at(tx, ty),
        "components": [{"type": "ClickArea2D", "Size": [3.2, 1.8], "Offset": [0, 0.3]},
                       {"type": "ClientPlace", "ClientCount": 2, "ThinkTime": 3, "FoodTime": 4}],
        "children": [
            sprite("Table", "Sprites/Furniture/table", (0, 0.45, 0)),
            {"name": "Clients", "children": seats},
            {"name": "ClientPositions", "children": markers},
            sprite("Dish", "Sprites/Furniture/dish", (0, 0.75, -0.05), 0.8, order=1),
            angry_sign(),
            order_panel(),
            badge((-1.4, 1.5, -6), name),
        ],
    }


def worker(kind, controller):
    x, y = HOMES[kind]
    name = kind.capitalize()
    _, image, _, _ = figure(name, controller, f"Sprites/Workers/{controller.split('/')[-1]}_front", hat=True, worker=True)
    return {"name": name, "position": at(x, y), "components": [{"type": "Worker", "workerType": kind, "RunSpeed": 4}],
            "children": [image]}


def burst(name, colour, clip=None):
    components = [{"type": "ParticleBurst", "Sprite": "Sprites/UI/white", "Count": 14, "Size": 0.12, "Color": colour,
                   "Lifetime": 0.6, "SortingLayerName": "UI"}]
    if clip:
        components.append({"type": "ClipPlayer", "Clip": clip, "IsPlayOnEnabled": False})
    return {"name": name, "position": [0, 0, -6], "components": components}


counter_name = "Coffee counter"
scene = {"objects": [
    {"name": "Main Camera", "tag": "MainCamera", "components": [{"type": "Camera", "HalfHeight": 5.4, "Background": "#FFF3DC"}]},
    {"name": "Backdrop", "position": [0, 0, 50], "components": [{"type": "SpriteRenderer", "Sprite": "Sprites/Backgrounds/cafe_backdrop", "SortingOrder": -100}]},
    {"name": "Waypoints", "components": [g.component(), {"type": "CWaypoints"}]},
    {"name": "Effects", "children": [burst("ClientClick", "#FCD53F", "Sounds/place_click"), burst("StationWork", "#FFFFFF")]},
    {"prefab": "Prefabs/Client", "position": at(*ENTRANCE)},
    table("Table A", *TABLES["Table A"]),
    table("Table B", *TABLES["Table B"]),
    {"name": counter_name, "position": at(*COUNTER),
     "components": [{"type": "InteractableObject"}, {"type": "ClickArea2D", "Size": [2.2, 1.6], "Offset": [0, 0.6]},
                    {"type": "Output", "Resourse": "Sprites/Items/coffee"},
                    {"type": "WorkerController", "workerType": "HERO", "WorkTime": 1}],
     "children": [sprite("main_image", "Sprites/Furniture/counter", (0, 0.7, 0)),
                  sprite("item", "Sprites/Items/coffee", (0, 1.65, -0.05), 0.6, order=1),
                  badge((-1.1, 1.9, -6), counter_name)]},
    worker("HERO", "Animations/Workers/hero"),
    worker("WAITER", "Animations/Workers/waiter"),
    {"name": "Clients queue", "components": [{"type": "ClientQueue", "StartTime": 2, "DeltaTime": 9,
        "Queue": ["Simple_1", "Simple_2", "Simple_1"], "SimpleResourses": ["Sprites/Items/coffee"],
        "MenuResourses": ["Sprites/Items/coffee"],
        "ClientPlases": [{"ref": "Table A"}, {"ref": "Table B"}],
        "AnimationSets": ["Animations/Clients/cafe_guests"]}]},
    {"name": "HeroInventory", "components": [{"type": "Canvas", "SortingOrder": 20}, {"type": "Inventory", "InventorySlots": 3,
        "InventoryPanel": {"ref": "HeroInventory/Slots"}, "SecondInventoryPanel": {"ref": "HeroInventory/Slots"}}],
     "children": [{"name": "Slots", "components": [{"type": "RectTransform", "AnchorMin": [0.5, 0], "AnchorMax": [0.5, 0],
                                                   "Pivot": [0.5, 0], "AnchoredPosition": [0, 24], "SizeDelta": [420, 130]}],
                   "children": [picture(f"Slot{i}", "Sprites/UI/button_round", -130 + 130 * i, 0, 120, 120, [
                       picture("Icon", None, 0, 4, 84, 84),
                       {"name": "Count", "components": [rect(40, -40, 40, 40), {"type": "TextLabel", "FontSize": 1, "Color": "#00000000"}]}])
                       for i in range(3)]}]},
    {"prefab": "Prefabs/LevelInterface", "overrides": [
        {"path": "HUD/InterfacePanel", "active": True},
        {"type": "LevelController", "AllLevelTime": 150, "PayoffSprite": "Sprites/UI/bill", "PhotoSprite": "Sprites/UI/photo",
         "ClientClickFX": {"ref": "Effects/ClientClick"}, "DefaultFx": {"ref": "Effects/StationWork"}}]},
]}



def write(name, value):
    with open(OUT.parent / f"{name}.json", "w") as f:
        json.dump(value, f, indent=1)
        f.write("\n")


write("service_demo", scene)
# The same bistro playing itself: it serves table A and leaves table B's guests waiting.
autoplay = {"name": "Autoplay", "components": [{"type": "ServiceAutoplay", "Serve": [{"ref": "Table A"}],
                                                 "Station": {"ref": counter_name}}]}
write("service_demo_autoplay", {"objects": scene["objects"] + [autoplay]})
