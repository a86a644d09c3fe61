// Builds the SVG sources that are not plain files: recoloured emoji and the client
// figures in every pose. Writes them to build/svg and lists them in build/generated.tsv
// in the same form as sprites.tsv, so build.sh rasterises both lists alike.
import { readFileSync, writeFileSync, mkdirSync } from "node:fs";

const emojiDir = "node_modules/fluentui-emoji/icons/flat";
const outDir = "build/svg";
mkdirSync(outDir, { recursive: true });

const readEmoji = (name) => readFileSync(`${emojiDir}/${name}.svg`, "utf8");
const innerOf = (svg) => svg.replace(/^\s*<svg[^>]*>/, "").replace(/<\/svg>\s*$/, "");

function recolour(svg, map) {
  return svg.replace(/fill="(#[0-9a-fA-F]{3,6})"/g, (whole, colour) => {
    const swapped = map[colour.toLowerCase()];
    return swapped ? `fill="${swapped}"` : whole;
  });
}

const rows = [];
function emit(name, svg, pngPath, width, height) {
  const svgPath = `${outDir}/${name}.svg`;
  writeFileSync(svgPath, svg);
  rows.push([pngPath, svgPath, width, height].join("\t"));
}

const recolours = JSON.parse(readFileSync("recolor.json", "utf8"));
for (const [name, variant] of Object.entries(recolours.variants)) {
  emit(name, recolour(readEmoji(variant.base), variant.map), `UI/${name}.png`, variant.size, variant.size);
}

const { canvas, bands, clients, workers } = JSON.parse(readFileSync("clients.json", "utf8"));

// Children are shorter: the figure shrinks towards the middle of its feet (or seat).
const scaled = (body, scale, bottom) =>
  scale === 1 ? body : `<g transform="translate(16 ${bottom}) scale(${scale}) translate(-16 -${bottom})">${body}</g>`;

function backView(frontInner, colours) {
  // The outline is a mask rather than a clip so a hairline stroke can close the seams
  // between neighbouring shapes of the figure.
  const outline = frontInner.replace(/\sfill="[^"]*"/g, "");
  const band = (top, bottom, fill) =>
    `<rect x="0" y="${top}" width="32" height="${bottom - top}" fill="${fill}"/>`;
  return `<defs><mask id="outline"><g fill="#fff" stroke="#fff" stroke-width="0.12">${outline}</g></mask></defs>` +
    `<g mask="url(#outline)">` +
    band(bands.hair, bands.shirt, colours.hair) +
    band(bands.shirt, bands.trousers, colours.shirt) +
    band(bands.trousers, bands.shoes, colours.trousers) +
    band(bands.shoes, 32, colours.shoes) + "</g>";
}

function frame(body, bottom) {
  const px = canvas.pixelsPerUnit;
  return {
    svg: `<svg xmlns="http://www.w3.org/2000/svg" fill="none" viewBox="${canvas.x} 0 ${canvas.width} ${bottom}">${body}</svg>`,
    width: canvas.width * px,
    height: bottom * px,
  };
}

// A figure's three facings, recoloured by its map; the back is the front's silhouette in bands.
function poses(figure) {
  const front = innerOf(recolour(readEmoji(`${figure.figure}-standing-${figure.tone}`), figure.map));
  const side = innerOf(recolour(readEmoji(`${figure.figure}-walking-facing-right-${figure.tone}`), figure.map));
  return { front, back: backView(front, figure.back), side };
}

function emitFigure(folder, name, figure, cuts) {
  for (const [pose, body] of Object.entries(poses(figure))) {
    for (const [prefix, bottom] of cuts) {
      const sprite = `${name}_${prefix}${pose}`;
      const { svg, width, height } = frame(scaled(body, figure.scale, bottom), bottom);
      emit(sprite, svg, `${folder}/${sprite}.png`, width, height);
    }
  }
}

for (const [name, client] of Object.entries(clients)) emitFigure("Clients", name, client, [["", canvas.height], ["sit_", canvas.hips]]);
for (const [name, worker] of Object.entries(workers)) emitFigure("Workers", name, worker, [["", canvas.height]]);

writeFileSync("build/generated.tsv", rows.join("\n") + "\n");
