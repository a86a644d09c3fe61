"""Where the content generators write their files, and the record of who wrote what.

Every generator writes through one `ContentOutput`: by default into the repository's content folder,
or (from generate_all.py --out) into another folder, which is how the drift test compares what the
generators write with what is committed. The output remembers which generator wrote each file, so
generate_all.py can put a README into every folder it wrote into, naming the command.
"""
import json
from pathlib import Path

REPOSITORY = Path(__file__).resolve().parents[2]
CONTENT = REPOSITORY / "content"


class ContentOutput:
    def __init__(self, root=CONTENT):
        self.root = Path(root)
        self.generator = None  # the command now writing, e.g. "tools/content/generate_menus.py"
        self.source = None  # and the data it writes from, when not the command itself
        self.written = {}  # relative path -> (command, data) that wrote it

    def json(self, relative, value, ascii_only=True):
        """Writes a content record as the game's content files are written: one-space indents, a closing line feed."""
        self.text(relative, json.dumps(value, indent=1, ensure_ascii=ascii_only) + "\n")

    def text(self, relative, text):
        path = self.root / relative
        path.parent.mkdir(parents=True, exist_ok=True)
        path.write_text(text, encoding="utf-8")
        self.written[str(relative)] = (self.generator, self.source)
        return path


def run(generate):
    """Runs one generator into the repository's content folder (a generator script's own command)."""
    output = ContentOutput()
    generate(output)
    return output
