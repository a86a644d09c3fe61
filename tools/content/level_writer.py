"""Writes a setting's levels from its data: the level writer knows no setting.

A setting is one module in tools/content/settings/ that defines `SETTING = Setting(...)`; generate_levels.py
writes every such module. From a setting the writer makes:

- content/Prefabs/<layout>.json, the layout prefab: backdrop, waypoint graph, effects, the guests' pool, the
  client places, every station, the decorations with their shop, the workers, the standard queue and the
  extra guests' queues (switched off);
- content/Scenes/level_<n>.json for each level: the camera, the level-start conversation's canvas, the layout
  with what the level does not use switched off and its queue, patience and extra guests set, the level's
  interface with its clock and star levels, and the level's tutorial when it has one;
- content/LevelTask/Level_<n>.json, the briefing's task pictures (by default the level's whole menu);
- content/LevelDialogs/LevelStartDialog_<n>.json, the speakers of a level-start conversation (its lines are
  the text keys "Dialog_Start_<n>_1", "_2", ... of the string tables);
- the setting's own records (`files`) and, when `demo` names one, a scene of the kitchen alone.

Level numbers: a setting's standard levels are 10·k + 1 to 10·k + 10 (k its place on the map, the café 0),
and the map shows the extra levels 101 + 3·k to 103 + 3·k on its screen; both kinds are `Level` records in
`levels`. The game's own setting of a level, `LevelNumbers.SettingIndex`, which picks the music, the hats
and the shop's count, counts the extra levels the same way, three a setting.
"""
import json
from dataclasses import dataclass, field

from generate_tutorial import BUBBLE, CHAINS
from scene_parts import at, burst, sprite, worker

# The guests who come besides the standard queue, each from a queue of its own that the layout holds switched
# off: a group who wants a photo (the brother takes it), a regular who orders course after course, and
# golden-heart guests who pay a bonus. The key is the one a level's `Extras` uses.
EXTRA_QUEUES = {"photo": ("Photo queue", "PhotoClientQueue", False), "regular": ("Regular queue", "OneClientQueue", False),
                "bonus": ("Golden heart queue", "ClientQueue", True)}


@dataclass
class Level:
    """One level: its clock (s), star levels (money), the first `tables` places, the stations it uses (by name),
    its queue (order kinds in turn), the dishes ordered plainly and as the "hard" part, the seconds between
    groups and the patience (s); `workers`, when given, names the worker types on duty (the others stay away)."""
    time: float
    stars: list
    tables: int
    stations: list
    queue: list
    simple: list
    hard: list
    gap: float
    patience: float
    workers: list = None

    @property
    def menu(self):
        return self.simple + self.hard


@dataclass
class Extras:
    """A level's extra guests: for each extra queue (see EXTRA_QUEUES) its order kinds in turn, when the first
    comes and the seconds between them; `second` gives the standard guests a second course, kind by kind."""
    photo: tuple = None
    regular: tuple = None
    bonus: tuple = None
    second: list = None


@dataclass
class Tutorial:
    """A level's hint chain: the scene objects it adds and the stations it teaches (switched on besides the level's)."""
    objects: list
    stations: list


@dataclass
class Decoration:
    """A decoration for sale in the shop: it stands where it will stand in the setting, with a coin while the player can afford it."""
    name: str
    upgrade: str
    price: int
    picture: str
    position: tuple
    scale: float


@dataclass
class Setting:
    """Everything the writer needs of a setting; see the module's text for what each becomes."""
    layout: str                # the layout prefab's name, and the root of every reference into it
    backdrop: str              # the backdrop's sprite
    background: str            # the camera's clear colour
    graph: dict                # the waypoint graph's component (GraphBuilder.component), homes tagged "isHome_<WORKER>"
    entrance: tuple            # where guests come in and go out
    places: list               # the client places' objects (scene_parts.place), in the order levels take them
    stations: list             # every station's object, in the order the layout holds them
    station_names: list        # every station a level can switch off, by name
    workers: list              # (worker type, animator, home), or with a fourth member: more fields of his Worker component
    guest_looks: list          # the look sets every queue hands out
    decorations: list          # Decoration records
    levels: dict               # number: Level
    extras: dict = field(default_factory=dict)         # number: Extras
    tutorials: dict = field(default_factory=dict)      # number: Tutorial
    conversations: dict = field(default_factory=dict)  # number: the speakers' portrait sprites, in line order
    tasks: dict = field(default_factory=dict)          # number: task pictures, when not the level's menu
    files: dict = field(default_factory=dict)          # content path: a record the setting owns
    demo: tuple = None                                  # (scene name, the dish its queue would order), or None
    scenery: list = field(default_factory=list)        # objects that only dress the layout (a menu board)

    def ref(self, path):
        return {"ref": f"{self.layout}/{path}"}

    @property
    def place_names(self):
        return [p["name"] for p in self.places]


# A tutorial bubble points at what it speaks of: a hint's point is where its arrow's tip goes, with the bubble
# above it (ABOVE), to its right (RIGHT) or, without an arrow, centred on it (None).
ABOVE, RIGHT = "above", "right"
ARROW_LENGTH = 0.56
BUBBLE_W, BUBBLE_H = (size / 100 for size in BUBBLE)


def hint_overrides(level, name, point, wait):
    """Where the tutorial prefab's bubble `name` stands, where its arrow points and what it waits for (the item
    or station its chain's hint names a field for)."""
    (x, y), side = point
    arrow = f"Hints/{name}/Arrow"
    # The bubble's own point is its bottom middle; its arrow hangs from there, or, turned, from its left side.
    if side == ABOVE:
        foot, arrow_overrides = (x, y + ARROW_LENGTH), []
    elif side == RIGHT:
        foot = (x + ARROW_LENGTH + BUBBLE_W / 2, y - BUBBLE_H / 2)
        arrow_overrides = [{"path": arrow, "type": "RectTransform", "AnchorMin": [0, 0.5], "AnchorMax": [0, 0.5]}, {"path": arrow, "rotation": -90}]
    else:
        foot, arrow_overrides = (x, y), [{"path": arrow, "active": False}]
    overrides = [{"path": f"Hints/{name}", "type": "RectTransform", "AnchoredPosition": [round(foot[0] * 100), round(foot[1] * 100)]}]
    overrides += arrow_overrides
    _, _, component, wait_field = next(hint for hint in CHAINS[level] if hint[0] == name)
    if wait_field:
        overrides.append({"path": f"Hints/{name}", "type": component, wait_field: wait})
    return overrides


def self_paced_tutorial(level, hints, waits):
    """A new station's hint chain in a later level: each hint stands at its point (see hint_overrides) and waits
    for what `waits` names under its name, if anything."""
    overrides = [o for name, point in hints.items() for o in hint_overrides(level, name, point, waits.get(name))]
    return Tutorial([{"prefab": f"Prefabs/Tutorial_{level}", "overrides": overrides}], [])


def decorations(setting):
    """The bought decorations in the setting and, for the shop, the items to buy them."""
    bought = [{"name": d.name, "position": [*d.position, -1], "scale": d.scale,
               "components": [{"type": "SpriteRenderer", "SortingOrder": 1},
                              {"type": "UpgradableImage", "UpgradeName": d.upgrade, "UpgradedSprite": d.picture}]}
              for d in setting.decorations]
    for_sale = [{"name": d.name, "position": [*d.position, -2], "scale": d.scale,
                 "components": [{"type": "SpriteRenderer", "Sprite": d.picture, "SortingOrder": 2},
                                {"type": "ImageUpgrade", "UpgradeName": d.upgrade, "Price": d.price}],
                 "children": [sprite("Price", "Sprites/UI/coin", (0.5 / d.scale, 0.5 / d.scale, -0.1), 0.4 / d.scale, order=3)]}
                for d in setting.decorations]
    return [{"name": "Decorations", "children": bought}, {"name": "Shop", "tag": "Shop", "children": for_sale}]


def layout(setting):
    queue = {"type": "ClientQueue", "StartTime": 2, "DeltaTime": 10, "Queue": ["Simple_1"],
             "ClientPlases": [setting.ref(name) for name in setting.place_names], "AnimationSets": setting.guest_looks}
    return {"name": setting.layout, "children": [
        {"name": "Backdrop", "position": [0, 0, 50], "components": [
            {"type": "SpriteRenderer", "Sprite": setting.backdrop, "SortingOrder": -100}]},
        {"name": "Waypoints", "components": [setting.graph, {"type": "CWaypoints"}]},
        {"name": "Effects", "children": [burst("ClientClick", "#FCD53F", "Sounds/place_click"), burst("StationWork", "#FFFFFF")]},
        {"prefab": "Prefabs/Client", "position": at(*setting.entrance)},
        *setting.places,
        *setting.stations,
        *decorations(setting),
        *setting.scenery,
        *[worker(*w) for w in setting.workers],
        {"name": "Clients queue", "components": [queue]},
        *[{"name": name, "active": False, "components": [{"type": kind, "isCycle": False, "isBonus": bonus, "AnimationSets": setting.guest_looks}]}
          for name, kind, bonus in EXTRA_QUEUES.values()],
    ]}


def extra_guests(extras, plan, places):
    """The overrides that switch on a level's extra queues (ordering from its menu, at its tables) and second courses."""
    menu = dict(SimpleResourses=plan.simple, HardResourses=plan.hard, MenuResourses=plan.menu, ClientPlases=places)
    overrides = []
    if extras.second:
        overrides.append({"path": "Clients queue", "type": "ClientQueue", "SecondQueue": extras.second})
    for key, (name, kind, _) in EXTRA_QUEUES.items():
        if not getattr(extras, key):
            continue
        queue, start, gap = getattr(extras, key)
        overrides += [{"path": name, "active": True},
                      dict({"path": name, "type": kind, "Queue": queue, "StartTime": start, "DeltaTime": gap}, **menu)]
    return overrides


# The story cartoon that plays the first time a setting's last level is won (the one after level 50 runs on into the island's).
AFTER_LEVEL_CARTOONS = {10: "cartoon_2", 20: "cartoon_3", 30: "cartoon_4", 40: "cartoon_5", 50: "cartoon_6", 60: "cartoon_8"}


def level_controller(setting, n, plan):
    controller = {"type": "LevelController", "AllLevelTime": plan.time, "PayoffSprite": "Sprites/UI/bill", "PhotoSprite": "Sprites/UI/photo",
                  "ClientClickFX": setting.ref("Effects/ClientClick"), "DefaultFx": setting.ref("Effects/StationWork")}
    if n in AFTER_LEVEL_CARTOONS: controller["AfterLevelCartoon"] = AFTER_LEVEL_CARTOONS[n]
    return controller


def level_scene(setting, n, plan):
    used = setting.place_names[:plan.tables]
    overrides = [{"path": name, "active": False} for name in setting.place_names if name not in used]
    tutorial = setting.tutorials.get(n)
    stations = set(plan.stations) | set(tutorial.stations if tutorial else [])
    overrides += [{"path": name, "active": False} for name in setting.station_names if name not in stations]
    if plan.workers is not None:
        overrides += [{"path": kind.capitalize(), "active": False} for kind, _, _ in setting.workers if kind not in plan.workers]
    overrides += [{"path": name, "type": "ClientPlace", "FullAngryTime": plan.patience} for name in used]
    places = [setting.ref(name) for name in used]
    overrides.append({"path": "Clients queue", "type": "ClientQueue", "DeltaTime": plan.gap, "Queue": plan.queue,
                      "SimpleResourses": plan.simple, "HardResourses": plan.hard, "MenuResourses": plan.menu,
                      "ClientPlases": places})
    overrides += extra_guests(setting.extras.get(n, Extras()), plan, places)
    return {"objects": [
        {"name": "Main Camera", "tag": "MainCamera", "components": [{"type": "Camera", "HalfHeight": 5.4, "Background": setting.background},
                                                                   {"type": "GameCameraScaler", "UIwidth": 0}]},
        {"prefab": "Prefabs/LevelCanvas"},
        {"prefab": f"Prefabs/{setting.layout}", "overrides": overrides},
        {"prefab": "Prefabs/LevelInterface", "overrides": [
            level_controller(setting, n, plan),
            {"path": "HUD/InterfacePanel/Wide/TopPanel/MoneyBar", "type": "MoneyBar", "StarLevels": plan.stars}]},
    ] + (tutorial.objects if tutorial else [])}


def demo_scene(setting, dish):
    """The kitchen alone with a long clock and no guests: make dishes by clicks and throw one away."""
    demo = level_scene(setting, 0, Level(time=600, stars=[100, 200, 300], tables=0, stations=setting.station_names, queue=["Simple_1"],
                                         simple=[dish], hard=[], gap=9999, patience=100))
    demo["objects"].pop(1)  # no level-start conversation
    return demo


def conversation(speakers):
    """A level-start conversation's record, on one line."""
    return "{ " + json.dumps({"DialogSprites": speakers})[1:-1] + " }\n"


def write_setting(setting, output):
    output.json(f"Prefabs/{setting.layout}.json", layout(setting))
    for path, record in setting.files.items():
        output.json(path, record)
    for n, plan in setting.levels.items():
        output.json(f"Scenes/level_{n}.json", level_scene(setting, n, plan))
        output.json(f"LevelTask/Level_{n}.json", {"Images": setting.tasks.get(n, list(dict.fromkeys(plan.menu)))})
    for n, speakers in setting.conversations.items():
        output.text(f"LevelDialogs/LevelStartDialog_{n}.json", conversation(speakers))
    if setting.demo:
        name, dish = setting.demo
        output.json(f"Scenes/{name}.json", demo_scene(setting, dish))
