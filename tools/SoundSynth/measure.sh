#!/usr/bin/env bash
# Prints a markdown table (file, use, length, peak, RMS) of the .ogg files in a folder,
# measured by sox; uses come from a "name<TAB>purpose" file.
set -euo pipefail

folder="$1"
purposes="$2"

echo "| File | Use | Length (s) | Peak (dBFS) | RMS (dBFS) | Size (KB) |"
echo "|---|---|---:|---:|---:|---:|"
while IFS=$'\t' read -r name purpose; do
  file="$folder/$name.ogg"
  sox "$file" -n stat 2>&1 | awk -F: -v name="$name.ogg" -v use="$purpose" -v kb="$(( $(stat -c %s "$file") / 1024 ))" '
    /^Length/            { len = $2 }
    /^Maximum amplitude/ { hi = $2 }
    /^Minimum amplitude/ { lo = $2 }
    /^RMS     amplitude/ { rms = $2 }
    END {
      peak = (hi > -lo) ? hi : -lo
      printf "| %s | %s | %.2f | %.1f | %.1f | %d |\n", name, use, len, 20 * log(peak) / log(10), 20 * log(rms) / log(10), kb
    }'
done < "$purposes"
