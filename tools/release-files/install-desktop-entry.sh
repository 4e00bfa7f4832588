#!/bin/sh
# Adds Sister's Room to the desktop's application menu for this user (no root needed).
# ./uninstall-desktop-entry.sh takes it out again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data="${XDG_DATA_HOME:-$HOME/.local/share}"
# The folder's path goes into the entry's values: Exec quotes it (a backslash before " ` $ \, then the
# entry's own escape doubles each backslash; % is doubled), TryExec only doubles backslashes. Then both
# are escaped for the sed replacement below.
for_sed() { sed -e 's/[\\&|]/\\&/g'; }
exec_path=$(printf '%s/SistersRoom' "$here" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g' | for_sed)
try_path=$(printf '%s/SistersRoom' "$here" | sed -e 's/\\/\\\\/g' | for_sed)
mkdir -p "$data/applications" "$data/icons"
cp -R "$here/icons/." "$data/icons/"
sed -e "s|^Exec=.*|Exec=\"$exec_path\"|" -e "s|^TryExec=.*|TryExec=$try_path|" \
  "$here/sisters-room.desktop" >"$data/applications/sisters-room.desktop"
echo "Sister's Room is in your application menu."
