"""Scene pieces shared by the bistro's scene generators: sprites, UI pictures, figures, the order
panel with its hearts, visit badges, the angry sign, particle bursts and the waypoint graph.

Every object that stands on the floor is placed at the depth of its height on screen
(z = y × the floor's tilt), so nearer things cover farther ones.
"""

PLANE = 1.3916471
SEAT_DX, MARK_DY = 0.75, 0.6  # a seat behind its table, and the seat's marker above it


def at(x, y, lift=0.0):
    return [x, y, round(y * PLANE - lift, 4)]


class GraphBuilder:
    def __init__(self):
        self.points, self.first, self.rest = [], [], []

    def point(self, x, y, prop=""):
        self.points.append({"point": [x, y, 0], "property": prop})
        return len(self.points) - 1

    def table(self, tx, ty, seat_dy, stand_dy, way):
        """A table's points: its spot leads first to the workers' stand, each seat marker first to its seat; the stand joins the way point `way`."""
        spot, stand = self.point(tx, ty), self.point(tx, ty + stand_dy)
        seats = [self.point(tx + side * SEAT_DX, ty + seat_dy) for side in (-1, 1)]
        marks = [self.point(tx + side * SEAT_DX, ty + MARK_DY) for side in (-1, 1)]
        self.first.append((spot, stand))
        self.first += list(zip(marks, seats))
        self.rest += [(stand, way)] + [(stand, s) for s in seats]
        return seats

    def component(self, name):
        edges = [{"start": a, "end": b} for a, b in self.first + self.rest]
        return {"type": "Graph", "graphName": name, "points": self.points, "edges": edges}


def sprite(name, path, position=(0, 0, 0), scale=None, order=0, layer=None):
    o = {"name": name, "position": list(position),
         "components": [{"type": "SpriteRenderer", "SortingOrder": order}]}
    if path:
        o["components"][0]["Sprite"] = path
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


def order_panel(dx=1.1, dy=2.3):
    hearts = {"name": "Hearts", "components": [rect(0, 0, 200, 60)], "children": [h for i in range(3) for h in heart(i)]}
    slots = [picture(f"Slot{k}", None, -62 + 62 * (k - 1), -16, 60, 60) for k in (1, 2, 3)]
    # Shown in the content: the panel finds its hearts among the pictures shown when it starts, then hides it.
    bubble = picture("Bubble", "Sprites/UI/bubble", 0, 0, 256, 200, [hearts] + slots)
    return {"name": "OrderPanel", "position": [dx, dy, -6], "scale": 0.01,
            "components": [{"type": "Canvas", "RenderMode": "WorldSpace", "SortingOrder": 5}, {"type": "ClientPlaceOrder"}],
            "children": [bubble]}


def badge(position, ref):
    """A worker's queued visits to a station or table; drawn under the order bubbles, whose hearts matter more."""
    plate = picture("Plate", "Sprites/UI/badge", 0, 0, 64, 64, [
        {"name": "Number", "components": [rect(0, 2, 64, 64), {"type": "TextLabel", "Text": "", "FontSize": 38,
                                                                  "Color": "#FFFFFF", "Alignment": "MiddleCenter"}]}])
    return {"name": "Badge", "position": list(position), "scale": 0.01,
            "components": [{"type": "Canvas", "RenderMode": "WorldSpace", "SortingOrder": 4},
                           {"type": "VisitBadge", "Plate": {"ref": ref + "/Badge/Plate"}, "Number": {"ref": ref + "/Badge/Plate/Number"}}],
            "children": [plate]}


def angry_sign():
    """Shown (with its sound) when a group gives up waiting."""
    sign = sprite("Angry", "Sprites/UI/angry", (0, 1.7, -6), 0.9, layer="UI")
    sign["active"] = False
    sign["components"].append({"type": "ClipPlayer", "Clip": "Sounds/client_angry"})
    return sign


def burst(name, colour, clip=None):
    components = [{"type": "ParticleBurst", "Sprite": "Sprites/UI/white", "Count": 14, "Size": 0.12, "Color": colour,
                   "Lifetime": 0.6, "SortingLayerName": "UI"}]
    if clip:
        components.append({"type": "ClipPlayer", "Clip": clip, "IsPlayOnEnabled": False})
    return {"name": name, "position": [0, 0, -6], "components": components}


def place(g, name, tx, ty, seat_points, entrance, parent="", panel_dx=1.1, table="Sprites/Furniture/table", panel_dy=2.3):
    """A client place: a table for two with its seats, markers, dish, angry sign, order panel and badge.
    `parent` is the path of the object it is put under ("Layout/"), for references from inside it;
    `panel_dx` and `panel_dy` are how far right of the table and above it its order panel stands; `table` is the
    table's picture."""
    seats = []
    for i, (sx, sy) in enumerate((g.points[s]["point"][0], g.points[s]["point"][1]) for s in seat_points):
        _, image, _, _ = figure("seat", "Animations/Clients/man", "Sprites/Clients/man_sit_front")
        seat = {"name": f"Seat{i + 1}", "position": [sx - tx, sy - ty, round((sy - ty) * PLANE, 4)],
                "scale": [1 if i == 0 else -1, 1, 1], "components": image["components"], "children": image["children"]}
        seats.append(seat)
    markers = [{"name": "entrance", "position": [entrance[0] - tx, entrance[1] - ty, 0]}]
    markers += [{"name": f"seat{k + 1}", "position": [side * SEAT_DX, MARK_DY, 0]} for k, side in enumerate((-1, 1))]
    return {
        "name": name, "position": at(tx, ty),
        "components": [{"type": "ClickArea2D", "Size": [3.2, 1.8], "Offset": [0, 0.3]},
                       {"type": "ClientPlace", "ClientCount": 2, "ThinkTime": 3, "FoodTime": 4}],
        "children": [
            sprite("Table", table, (0, 0.45, 0)),
            {"name": "Clients", "children": seats},
            {"name": "ClientPositions", "children": markers},
            sprite("Dish", "Sprites/Furniture/dish", (0, 0.75, -0.05), 0.8, order=1),
            angry_sign(),
            order_panel(panel_dx, panel_dy),
            badge((-1.4, 1.5, -6), parent + name),
        ],
    }


def worker(kind, controller, home, fields=None):
    """A worker of kind `kind` standing at his home; `fields` sets more of his Worker component (a ReloadPlace)."""
    x, y = home
    name = kind.capitalize()
    _, image, _, _ = figure(name, controller, f"Sprites/Workers/{controller.split('/')[-1]}_front", hat=True, worker=True)
    return {"name": name, "position": at(x, y), "components": [dict({"type": "Worker", "workerType": kind, "RunSpeed": 4}, **(fields or {}))],
            "children": [image]}
