# Sourced by the tools' scripts. Each check stops the script with one line naming what to install.
#   require COMMAND PACKAGE         a command, from a Debian package
#   require_file FILE PACKAGE       a file a Debian package installs
#   require_python MODULE PACKAGE   a module of Debian's python3

require() {
  command -v "$1" >/dev/null 2>&1 || { echo "$(basename "$0") needs $1: install $2 (Debian: apt-get install $2)" >&2; exit 1; }
}

require_file() {
  [ -e "$1" ] || { echo "$(basename "$0") needs $1: install $2 (Debian: apt-get install $2)" >&2; exit 1; }
}

require_python() {
  /usr/bin/python3 -c "import $1" >/dev/null 2>&1 || { echo "$(basename "$0") needs the python module $1: install $2 (Debian: apt-get install $2)" >&2; exit 1; }
}
